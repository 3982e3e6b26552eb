using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>A text that reads its value each time its panel comes up (a run's coins, a prize just paid).</summary>
public sealed class TextOnEnable : MonoBehaviour
{
    public Text text = null!;
    public Func<string> value = () => "";

    public override void OnEnable() => text.text = value();

    /// <summary>A text under <paramref name="panel"/> that shows <paramref name="value"/> whenever the panel is shown.</summary>
    public static Text Add(GameObject panel, Text text, Func<string> value)
    {
        var reader = panel.AddComponent<TextOnEnable>();
        reader.text = text;
        reader.value = value;
        return text;
    }
}
