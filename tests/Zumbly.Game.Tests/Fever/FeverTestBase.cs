using System.Globalization;
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Content;
using Zumbly.Game.Playfield;
using Zumbly.Game.Tests.PlayfieldScenes;

namespace Zumbly.Game.Tests.Fever;

/// <summary>
/// The real play scene with fever built into its play field and the homing pools made from the
/// fever templates. Tuning is changed through the constraint table before <see cref="BuildFever"/>.
/// </summary>
public abstract class FeverTestBase : PlayTestBase, IDisposable
{
    private FeverCoinController? fever;

    protected FeverTestBase()
    {
        // The scene builds fever with the built-in tuning; these tests build it again after changing it.
        if (FeverCoinController.Existing is { } built)
        {
            World.Destroy(built.GameObject);
            Host.Step();
        }
        FeverCoinController.Reset();
        FeverSetup.Register(World);
        RebuildPoolsFromFeverTemplates(Background.coinPool, b => b.CreateHomingCoins());
        RebuildPoolsFromFeverTemplates(Background.feverCoinPool, b => b.CreateHomingFeverCoins());
    }

    void IDisposable.Dispose()
    {
        // The held controller belongs to this test's world; later tests must not find it.
        FeverCoinController.Reset();
        Dispose();
    }

    protected FeverCoinController Fever => fever ?? throw new InvalidOperationException("BuildFever was not called");

    /// <summary>The play field: the character's and the fever coins' own units.</summary>
    protected Transform Field => Character.Transform.Parent!.Parent!;

    /// <summary>Builds fever with the tuning in force now (once per test).</summary>
    protected FeverCoinController BuildFever()
    {
        fever = FeverCoinController.Existing ?? FeverSetup.Build(World, Field, World.CreateObject("View").Transform);
        fever.background = Background;
        return fever;
    }

    protected static void SetConstraint(string key, Constraint_Node.ValueType type, float value) =>
        TableManager.Instance.constraintsDict[key] = new Constraint_Node
        {
            constraint_name = key,
            value_type = type,
            const_value = value.ToString(CultureInfo.InvariantCulture),
        };

    protected static void SetFeverLevel(int level) => Record.commonInfo.boostItemLevels[(int)BoostType.FEVER] = level;

    protected void StartFever() => Fever.AddFeverPoint(FeverCoinController.ActiveOnPoint);

    /// <summary>Steps one frame at a time, noting the frame of every coin release (the ring index moves once per release).</summary>
    protected List<long> StepCountingReleases(int frames)
    {
        var releases = new List<long>();
        int index = Fever.createFeverObjectIndex;
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            if (Fever.createFeverObjectIndex != index)
            {
                releases.Add(Frame);
                index = Fever.createFeverObjectIndex;
            }
        }
        return releases;
    }

    /// <summary>Builds fever and releases one coin of its ring by hand.</summary>
    protected Item_FeverCoin BuildAndReleaseCoin(int index = 0)
    {
        Item_FeverCoin coin = BuildFever().FeverCoinObjs![index]!;
        coin.InitData();
        return coin;
    }

    /// <summary>Puts a coin's centre on the character's body.</summary>
    protected void MoveOntoCharacter(Component coin) =>
        coin.Transform.LocalPosition = Character.Transform.LocalPosition + new Vector3(0f, 60f, 1f);

    private void RebuildPoolsFromFeverTemplates(HomingCoinPool homing, Action<BackGroundManager> build)
    {
        List<GameObject> pool = homing.Coins;
        if (pool.Count > 0 && pool[0].GetComponent<HomingFlight>() != null)
        {
            return;
        }
        // The base scene filled the pools with stand-ins before fever's templates were registered.
        foreach (GameObject standIn in pool)
        {
            World.Destroy(standIn);
        }
        pool.Clear();
        homing.IsFilled = false;
        build(Background);
    }
}
