using Sprocket.Platform;

namespace Sprocket.Game.Menus;

/// <summary>The garage's stand of bicycles: opening the garage shows bicycle 0, leaving it puts every bicycle away.</summary>
public sealed class ShowObjects : MonoBehaviour
{
    public CarSelection? carSelection;
    public List<GameObject> bikes = new();

    public override void OnEnable() => carSelection?.SelectCar(0);

    public override void OnDisable()
    {
        for (int i = 0; i < bikes.Count; i++)
        {
            bikes[i].SetActive(false);
            Debug.Log(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
