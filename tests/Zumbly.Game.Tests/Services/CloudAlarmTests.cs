/*
 * Checks what the cloud save dialog does when its button is confirmed, with sign-in refused and
 * with sign-in granted. Install builds a local profile, a cloud folder and the CloudSaveSystem,
 * and leaves the player signed out so that Confirm has to sign in. Results are seen through
 * Cloud_DONE events, alerts and the outcomes list filled by the Finished event.
 */
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Services;
using Zumbly.Game.Tests.PlayerData;

namespace Zumbly.Game.Tests.Services;

public sealed class CloudAlarmTests : PlayerDataTestBase
{
    private readonly List<CloudOutcome> outcomes = new();

    private void Install(bool signIn)
    {
        var profile = new LocalGameService(Folder, signIn, "sam");
        GameServiceManager front = World.CreateObject("GameService").AddComponent<GameServiceManager>();
        front.Backend = profile;
        var settings = new Zumbly.Game.Content.DeploymentSettings { CloudFolder = Path.Combine(Folder, "cloud") };
        Directory.CreateDirectory(settings.CloudFolder);
        // CloudSaveSystem.Instance is static, so each test has to install its own. Without
        // background work the outcome is already in the list when Confirm returns.
        CloudSaveSystem.Instance = GameServices.CreateCloud(settings, Folder, Preferences, front, background: false);
        CloudSaveSystem.Instance.Finished += (_, outcome) => outcomes.Add(outcome);
        GameServices.ConnectPicker(profile);
        Probe.Register(GameEventType.Cloud_DONE);
    }

    [Theory]
    [InlineData(GameEventType.ViewAlarm_CloudSave, "warning_0017")]
    [InlineData(GameEventType.ViewAlarm_CloudLoad, "warning_0018")]
    public void A_refused_sign_in_puts_the_dialog_in_its_done_state_and_says_so(GameEventType state, string alert)
    {
        Install(signIn: false);

        CloudAlarmStates.Confirm(state);

        Assert.Contains(GameEventType.Cloud_DONE, Probe.Received);
        Assert.Equal(new[] { alert }, Alerts);
        // The refusal comes before any cloud work starts, so Finished is not raised at all.
        Assert.Empty(outcomes);
        Assert.Equal((null, null, null, "btn_0023"), CloudAlarmStates.Texts(GameEventType.Cloud_DONE));
    }

    [Fact]
    public void Confirming_signs_in_on_demand_and_a_save_then_a_load_stay_in_the_confirm_state()
    {
        Install(signIn: true);
        DataManager.GetData.commonInfo.coin = 4321;

        CloudAlarmStates.Confirm(GameEventType.ViewAlarm_CloudSave);
        // Changing the coins after the save proves that the load really restores the record: 4321
        // is saved, 1 overwrites it, and 4321 must come back.
        DataManager.GetData.commonInfo.coin = 1;
        CloudAlarmStates.Confirm(GameEventType.ViewAlarm_CloudLoad);

        Assert.Equal(new[] { CloudOutcome.Saved, CloudOutcome.Loaded }, outcomes);
        Assert.Equal(4321, DataManager.GetData.commonInfo.coin);
        // Cloud_DONE belongs to the refused case. After a save or a load that works, the dialog
        // keeps its confirm texts.
        Assert.DoesNotContain(GameEventType.Cloud_DONE, Probe.Received);
        Assert.Equal(("warning_0014", "warning_0019", "btn_0020", "btn_0002"), CloudAlarmStates.Texts(GameEventType.ViewAlarm_CloudSave));
        Assert.Equal(("warning_0014", "warning_0020", "btn_0021", "btn_0002"), CloudAlarmStates.Texts(GameEventType.ViewAlarm_CloudLoad));
    }
}
