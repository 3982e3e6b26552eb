using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Menus;

/// <summary>
/// Two further ride modes behind locks that open by stored flags. Nothing in the game sets those
/// flags, so the two buttons keep the locked state the scene gives them.
/// </summary>
public sealed class ModeSelection : MonoBehaviour
{
    public GameObject? LockTimeTrai, lockCarrierMode;
    public Button? ButtonTimeTrailMode, ButtonCarrierMode;

    public override void OnEnable()
    {
        if (PlayerPrefs.GetInt(StoredKeys.TimeTraimMode) == 1) Open(LockTimeTrai, ButtonTimeTrailMode);
        if (PlayerPrefs.GetInt(StoredKeys.CarriermMode) == 1) Open(lockCarrierMode, ButtonCarrierMode);
    }

    static void Open(GameObject? lockIcon, Button? button)
    {
        lockIcon?.SetActive(false);
        if (button != null) button.interactable = true;
    }
}
