using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Tests.Ads;

/// <summary>A network's banner that writes every show, hide and move into the journal as "NAME show", "NAME hide", "NAME move POSITION".</summary>
sealed class RecordingBannerView<TPosition>(string name, List<string> journal) : IBannerView<TPosition>
    where TPosition : struct, Enum
{
    public bool Visible { get; private set; }

    public void Show()
    {
        journal.Add($"{name} show");
        Visible = true;
    }

    public void Hide()
    {
        journal.Add($"{name} hide");
        Visible = false;
    }

    public void Destroy() => journal.Add($"{name} destroy");

    public void SetPosition(TPosition position) => journal.Add($"{name} move {position}");
}
