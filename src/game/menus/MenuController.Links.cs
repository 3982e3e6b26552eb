using Sprocket.Game.Content;
using Sprocket.Platform;

namespace Sprocket.Game.Menus;

/// <summary>The menu's two store links, opened in the player's browser; the player is told when none could be.</summary>
public partial class MenuController
{
    /// <summary>The addresses and the share text (from the content settings).</summary>
    public LinkSettings? links;

    /// <summary>The short message line of the menu.</summary>
    public MenuNotice? notice;

    /// <summary>The developer's other games.</summary>
    public void MoreGame()
    {
        BtnClickSound();
        if (links != null) Open(links.MoreGames);
    }

    /// <summary>The game's own page, to rate it.</summary>
    public void RateUs()
    {
        BtnClickSound();
        if (links != null) Open(links.RateUs);
    }

    void Open(Uri address)
    {
        bool opened = Application.OpenURL(address.AbsoluteUri);
        notice?.Show(opened ? "Opened in your browser" : $"No browser could be opened. Visit {address.AbsoluteUri}");
    }
}
