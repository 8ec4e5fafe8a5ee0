/*
 * Loads the play scene a second time in the same world, after three static fields have been
 * changed by hand, and checks that those fields are back at their starting values and the
 * character is a new object.
 */
using Zumbly.Game.Gameplay;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.PlayfieldScenes;

public sealed class SceneReloadTests : PlayTestBase
{
    [Fact]
    public void A_reloaded_play_scene_starts_without_what_the_last_one_left()
    {
        StartRun();
        ComboController.haveComboPoint = 7;
        FootholdSpecialTrigger.isChecking = false;
        BackGroundManager.isTimeUpActive = true;
        Item_Character before = Character;

        World.Scenes.LoadScene(PlayScene.SceneName);
        Host.Step();

        Assert.Equal(0, ComboController.haveComboPoint);
        Assert.True(FootholdSpecialTrigger.isChecking);
        Assert.False(BackGroundManager.isTimeUpActive);
        Assert.NotSame(before, Character);
    }
}
