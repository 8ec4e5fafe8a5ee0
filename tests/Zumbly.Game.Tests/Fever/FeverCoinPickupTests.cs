/*
 * Follows a single fever coin after its release: picked up by touch, drawn in by a magnet, falling
 * after a death, and released again from the ring. Each test gets its coin from
 * BuildAndReleaseCoin, steps frames and reads the coin's state, the coin count in Record or the
 * events that were sent. isCheck is true while the coin can still be collected and turns false at
 * pickup, although the object stays active for a moment longer.
 */
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Physics;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Fever;

public sealed class FeverCoinPickupTests : FeverTestBase
{
    [Fact]
    public void Touching_a_fever_coin_pays_one_coin_plays_the_sound_and_puts_it_away_a_quarter_second_later()
    {
        Item_FeverCoin coin = BuildAndReleaseCoin();
        int coinsBefore = Record.commonInfo.coin;
        int runCoinsBefore = Record.commonInfo.lastCoin;
        MoveOntoCharacter(coin);
        Vector3 at = coin.Transform.LocalPosition;

        Host.Step(3);

        Assert.Equal(coinsBefore + 1, Record.commonInfo.coin);
        Assert.Equal(runCoinsBefore + 1, Record.commonInfo.lastCoin);
        Assert.Equal(1, Count(GameEventType.Update_Coin));
        Assert.Single(Sent, s => s.Type == GameEventType.PlaySound && (string)s.Values[0] == Item_FeverCoin.CollectSound);
        Assert.False(coin.isCheck);
        Assert.Equal(at, coin.Transform.LocalPosition);
        Assert.True(coin.GetEffectObj!.IsAlive);

        // Fifteen frames are the quarter second after which the coin is put away; the count must
        // still show a single payment.
        Host.Step(15);

        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Equal(coinsBefore + 1, Record.commonInfo.coin);
    }

    [Fact]
    public void A_coin_caught_by_the_magnet_homes_on_the_character_until_it_is_collected()
    {
        Item_FeverCoin coin = BuildAndReleaseCoin();
        Vector3 character = Character.Transform.LocalPosition;
        coin.Transform.LocalPosition = character + new Vector3(200f, 250f, 1f);
        GameObject magnet = World.CreateObject("MagnetField", Field);
        magnet.Tag = TagNames.Magnet_Collider.ToString();
        magnet.AddComponent<CircleCollider>().Radius = 80f;
        // The coin is about 320 units from the character, √(200² + 250²), so it is the magnet of
        // radius 80 that touches it, not the character.
        magnet.Transform.LocalPosition = coin.Transform.LocalPosition;
        Host.Step(2);
        Assert.True(coin.isMagnet);

        // Caught once, it keeps homing even when the magnet is gone.
        magnet.SetActive(false);
        float before = Vector2.Distance(new Vector2(character.X, character.Y), new Vector2(coin.Transform.LocalPosition.X, coin.Transform.LocalPosition.Y));
        Host.Step(10);
        float after = Vector2.Distance(new Vector2(character.X, character.Y), new Vector2(coin.Transform.LocalPosition.X, coin.Transform.LocalPosition.Y));
        Assert.True(after < before * 0.6f, $"distance {before} became {after}");

        Assert.True(Host.StepUntil(() => !coin.isCheck, 120), "the homing coin never reached the character");
        Assert.Equal(1, Count(GameEventType.Update_Coin));
        Assert.True(coin.lifeTimeRemain <= 0f);
    }

    [Fact]
    public void After_a_death_a_falling_coin_pays_nothing()
    {
        Item_FeverCoin coin = BuildAndReleaseCoin();
        int coinsBefore = Record.commonInfo.coin;

        QvUtil.SendGameEvent_NEW(GameEventType.Dead_Character, DeadType.DeadZone);
        MoveOntoCharacter(coin);
        Host.Step(3);

        Assert.Equal(coinsBefore, Record.commonInfo.coin);
        Assert.Equal(0, Count(GameEventType.Update_Coin));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_coin_of_the_ring_released_again_falls_afresh(bool collectedFirst)
    {
        Item_FeverCoin coin = BuildAndReleaseCoin();
        // Set by hand to leave a flag that InitData has to clear for the coin to fall straight
        // again.
        coin.isMagnet = true;
        if (collectedFirst)
        {
            MoveOntoCharacter(coin);
        }
        Host.Step(2);
        Assert.Equal(!collectedFirst, coin.isCheck);

        coin.InitData();
        float top = coin.Transform.LocalPosition.Y;
        // Thirty frames reach past the quarter second at which an earlier pickup would put the
        // coin away, and half a second of falling gives the expected drop of speed × 0.5.
        Host.Step(30);

        Assert.False(coin.isMagnet);
        Assert.True(coin.GameObject.ActiveSelf, "a put-away still pending from the last pickup must not end the new fall");
        Assert.Equal(top - (FeverCoinController.CoinMoveSpeed * 0.5f), coin.Transform.LocalPosition.Y, 0.5f);
    }
}
