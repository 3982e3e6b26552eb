using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>The chosen card of a choice screen wears the gold marker (its child <see cref="MarkerChild"/>); the others do not.</summary>
public sealed class ChoiceGroup : MonoBehaviour
{
    public const int MarkerChild = 2;

    public GameObject[] cards = [];

    /// <summary>Which card is chosen when the screen opens (the choice kept from before).</summary>
    public Func<int> current = () => 0;

    public override void OnEnable() => Choose(current());

    public void Choose(int index)
    {
        for (int i = 0; i < cards.Length; i++)
            if (MarkerChild < cards[i].transform.childCount) cards[i].transform.GetChild(MarkerChild).gameObject.SetActive(i == index);
    }
}
