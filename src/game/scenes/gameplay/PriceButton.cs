using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>On a panel: each time it comes up, its coins button can be pressed only while the balance covers the price.</summary>
public sealed class PriceButton : MonoBehaviour
{
    public Button button = null!;
    public int price;

    public override void OnEnable() => button.interactable = PlayerPrefs.GetInt(StoredKeys.TotalCash) >= price;

    public static void Add(GameObject panel, Button button, int price)
    {
        var gate = panel.AddComponent<PriceButton>();
        gate.button = button;
        gate.price = price;
    }
}
