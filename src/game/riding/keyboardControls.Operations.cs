using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>The operations the level's on-screen controls and settings panel call.</summary>
public partial class keyboardControls
{
    /// <summary>Tilt steering: the brake button of the tilt scheme instead of the steering buttons.</summary>
    public void TiltControl()
    {
        StoreControl(1);
        left?.SetActive(false);
        right?.SetActive(false);
        breakbutton2?.SetActive(false);
        breakbutton?.SetActive(true);
    }

    /// <summary>Button steering: steering buttons and their brake button.</summary>
    public void ButtonControl()
    {
        StoreControl(0);
        left?.SetActive(true);
        right?.SetActive(true);
        breakbutton2?.SetActive(true);
        breakbutton?.SetActive(false);
    }

    /// <summary>Stores the scheme; the buttons follow in the next frame's update.</summary>
    public void Set_controls(int cont)
    {
        PlayerPrefs.SetInt(StoredKeys.Control, cont);
        check_controls_settings();
    }

    /// <summary>Shows the chosen look on the scheme chooser of the stored scheme and the other look on the other one.</summary>
    public void check_controls_settings()
    {
        if (controls.Length < 2) return;
        bool tilt = PlayerPrefs.GetInt(StoredKeys.Control) != 0;
        ShowChooser(controls[1], chosen: tilt);
        ShowChooser(controls[0], chosen: !tilt);
    }

    static void ShowChooser(GameObject chooser, bool chosen)
    {
        chooser.transform.GetChild(0).gameObject.SetActive(chosen);
        chooser.transform.GetChild(1).gameObject.SetActive(!chosen);
    }

    /// <summary>
    /// The scheme is re-applied every frame; writing the same value again would change nothing, so
    /// the store is written only when the scheme changes.
    /// </summary>
    static void StoreControl(int value)
    {
        if (PlayerPrefs.GetInt(StoredKeys.Control) != value) PlayerPrefs.SetInt(StoredKeys.Control, value);
    }

    public void HorizontalMassShift_Up() => outsideControls.HorizontalMassShift = Mathf.Min(outsideControls.HorizontalMassShift + MassShiftPerFrame, 1f);

    public void HorizontalMassShift_Down() => outsideControls.HorizontalMassShift = Mathf.Max(outsideControls.HorizontalMassShift - MassShiftPerFrame, -1f);

    public void VerticaleMassShift_Up() => outsideControls.VerticalMassShift = Mathf.Min(outsideControls.VerticalMassShift + MassShiftPerFrame, 1f);

    public void VerticalMassShift_Down() => outsideControls.VerticalMassShift = Mathf.Max(outsideControls.VerticalMassShift - MassShiftPerFrame, -1f);

    public void LeftPressed_Down() => isLeftPressed = true;
    public void LeftPressed_Up() => isLeftPressed = false;
    public void RightPressed_Down() => isRightPressed = true;
    public void RightPressed_Up() => isRightPressed = false;

    public void Bike_Reverse_Down() { }

    public void Bike_Reverse_Up() => outsideControls.reverse = true;

    /// <summary>Tells the level controller to count the progress distance again.</summary>
    public void calculate()
    {
        if (gameController != null) gameController.calculate = true;
    }

    /// <summary>Re-binds to the bicycle a respawn created.</summary>
    public void Reset_Values() => BindScene();
}
