using System.Numerics;
using Zumbly.Engine.Animation;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Physics;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.PlayerData;
using CommonInfo = Zumbly.Game.Core.CommonInfo;

namespace Zumbly.Game.Playfield;

/// <summary>
/// One coin of the fever rain: released high above the character in one of the three lanes, it
/// falls for <see cref="LifeSeconds"/> (or homes on the character once the magnet caught it) and
/// pays one coin when the character touches it.
/// </summary>
public sealed class Item_FeverCoin : GameEventHandler
{
    /// <summary>How long a released coin falls before it goes off.</summary>
    public const float LifeSeconds = 2.5f;

    /// <summary>Height above the character's landing position at which a coin is released.</summary>
    public const float ReleaseHeight = 1200f;

    /// <summary>A collected coin stays this long so its burst can play.</summary>
    public const float CollectedSeconds = 0.25f;

    public const string CollectSound = "SFX_29";

    public ParticleEmitter? GetEffectObj;
    public bool isCheck;
    public bool isMagnet;
    public float lifeTimeRemain;
    public float HomingSpeed = 4f;

    private float offDelayRemain;

    public override void OnEnable()
    {
        RegisterGameEvent(GameEventType.ChangeState);
        RegisterGameEvent(GameEventType.Dead_Character);
    }

    public override void OnDisable()
    {
        // By type, so the registration list does not grow with every release.
        UnregisterGameEvent(GameEventType.ChangeState, null);
        UnregisterGameEvent(GameEventType.Dead_Character, null);
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        if (ge.event_type == GameEventType.Dead_Character)
        {
            isCheck = false;
        }
    }

    /// <summary>Releases the coin in a random lane above the character; skipped while there is no character.</summary>
    public void InitData()
    {
        Item_Character? character = PlayerController.Character;
        if (character == null)
        {
            Log.WarnOnce("fever-coin-no-character", "Fever coin: there is no character to rain coins on; the release is skipped.");
            return;
        }
        float x = World.Random.Range(0, 3) switch
        {
            0 => CommonInfo.LEFT_POSITION,
            1 => CommonInfo.RIGHT_POSITION,
            _ => 0f,
        };
        Transform.LocalPosition = new Vector3(x, character.GetLandingPosition.Y + ReleaseHeight, 1f);
        GameObject.SetActive(true);
        isCheck = true;
        // A coin of the ring may come back while caught or collected: it starts falling afresh.
        isMagnet = false;
        offDelayRemain = 0f;
        lifeTimeRemain = LifeSeconds;
    }

    public void SetActiveFalse()
    {
        isCheck = false;
        lifeTimeRemain = 0f;
        offDelayRemain = 0f;
        GameObject.SetActive(false);
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (offDelayRemain > 0f)
        {
            offDelayRemain -= dt;
            if (offDelayRemain <= 0f)
            {
                SetActiveFalse();
            }
            return;
        }
        if (lifeTimeRemain <= 0f)
        {
            return;
        }
        lifeTimeRemain -= dt;
        Vector3 position = Transform.LocalPosition;
        if (isMagnet && PlayerController.Character is { } character)
        {
            Transform.LocalPosition = Vector3.Lerp(position, character.Transform.LocalPosition, dt * HomingSpeed);
        }
        else
        {
            Transform.LocalPosition = new Vector3(position.X, position.Y - (dt * FeverCoinController.CoinMoveSpeed), position.Z);
        }
        if (lifeTimeRemain <= 0f)
        {
            SetActiveFalse();
        }
    }

    public override void OnTriggerEnter(Collider other) => CheckCollider(other);

    public override void OnTriggerStay(Collider other) => CheckCollider(other);

    private void CheckCollider(Collider other)
    {
        if (!isCheck)
        {
            return;
        }
        if (QvUtil.CompareTag(other, TagNames.Character))
        {
            isCheck = false;
            lifeTimeRemain = 0f;
            offDelayRemain = CollectedSeconds;
            GetEffectObj?.Play();
            QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, CollectSound);
            DataManager.GetData?.commonInfo.InGameAddCoin(1);
            isMagnet = false;
        }
        else if (QvUtil.CompareTag(other, TagNames.Magnet_Collider))
        {
            isMagnet = true;
        }
    }
}
