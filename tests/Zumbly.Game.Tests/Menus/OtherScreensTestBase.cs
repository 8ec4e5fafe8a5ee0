using Zumbly.Engine.Device;
using Zumbly.Engine.Input;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Storage;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Menus;
using Zumbly.Game.Tests.PlayfieldScenes;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Menus;

/// <summary>
/// The real play scene with the game's own settings, credits, quit, rating, intro and title
/// screens, a preference store in a temporary folder, the deployment links and a link opener that
/// records every link it is handed.
/// </summary>
public abstract class OtherScreensTestBase : PlayTestBase, IDisposable
{
    public const string Store = "https://zumbly.example/store";
    public const string Terms = "https://zumbly.example/terms";

    private readonly TempFolder folder = new();

    protected OtherScreensTestBase()
    {
        Preferences = new PreferenceStore(folder.Path);
        World.Services.Preferences = Preferences;
        World.Services.Urls = Opener;
        GameContext.Attach(World, new GameContext(Preferences, new Zumbly.Engine.Net.HttpService(new FakeHttpTransport()), new BootSettings { StoreLink = Store, TermsLink = Terms, SocialLink = "javascript:alert(1)" }));
    }

    protected PreferenceStore Preferences { get; }

    protected RecordingOpener Opener { get; } = new();

    protected UIController Controller => Screens;

    protected T Screen<T>(PrefabName name)
        where T : Component => Controller.GetObject(name)!.GetComponent<T>()!;

    protected bool Shown(PrefabName name) => Controller.IsShown(name);

    protected void View(PrefabName name)
    {
        QvUtil.SendGameEvent_NEW(GameEventType.View_UI, name);
        Host.Step();
    }

    protected void PressBack()
    {
        World.Input.QueueKeyDown(Key.Escape);
        Host.Step();
        World.Input.QueueKeyUp(Key.Escape);
        Host.Step();
    }

    /// <summary>Taps the button of that name on the screen and lets the press land.</summary>
    protected void PressButton(PrefabName screen, string button)
    {
        Host.Step(20);
        Press(Controller.GetObject(screen)!.GetComponentsInChildren<UIButton>().First(b => b.Name == button).GameObject);
        Host.Step(2);
    }

    protected static string Caption(string id, SystemLanguage language) => Zumbly.Game.Content.TableManager.Existing!.GetCaption(id, language);

    public new void Dispose()
    {
        base.Dispose();
        folder.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Hands on nothing and checks nothing: whatever reaches it would have been opened.</summary>
    public sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }
}
