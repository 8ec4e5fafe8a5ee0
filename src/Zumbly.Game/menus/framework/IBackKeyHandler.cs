namespace Zumbly.Game.Menus;

/// <summary>A screen that may take the back key; the highest <see cref="BackKeyDepth"/> is asked first.</summary>
public interface IBackKeyHandler
{
    int BackKeyDepth { get; }

    /// <summary>True when the press was taken; nobody below is asked then.</summary>
    bool OnBackKey();
}
