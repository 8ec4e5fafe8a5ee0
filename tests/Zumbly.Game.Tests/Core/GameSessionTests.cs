using System.Reflection;
using System.Runtime.CompilerServices;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Core;

/// <summary>
/// Guards the one owner of the game's static state: a type that gains a mutable static must be
/// listed in <see cref="GameSession"/>, or a scene reload and the next test would keep its value.
/// </summary>
public sealed class GameSessionTests : GameTestBase
{
    // Statics that hold the same value whichever way they are reached; each needs its reason.
    private static readonly Dictionary<Type, string> ConstantsByConvention = new()
    {
        [typeof(PayloadBuffer)] = "a pool of cleared buffers: nothing in it carries from one event to the next",
        [typeof(QvJson)] = "builds its serializer settings once, the same settings every time",
        [typeof(QvUtil)] = "a scratch list filled and cleared within one call",
    };

    [Fact]
    public void Every_type_with_a_mutable_static_is_owned_by_the_session()
    {
        HashSet<Type> owned = GameSession.Owners.ToHashSet();
        List<string> missing = new();
        foreach (Type type in typeof(GameSession).Assembly.GetTypes())
        {
            if (IsCompilerGenerated(type) || owned.Contains(type) || ConstantsByConvention.ContainsKey(type))
            {
                continue;
            }
            // A generic base's statics belong to each type built on it, checked below.
            foreach (FieldInfo field in type.IsGenericTypeDefinition ? [] : MutableStatics(type))
            {
                missing.Add($"{type.FullName}.{Name(field)}");
            }
            foreach (Type generic in GenericBasesWithMutableStatics(type))
            {
                missing.Add($"{type.FullName} (through {generic.Name})");
            }
        }
        Assert.True(
            missing.Count == 0,
            "Mutable statics not owned by GameSession (add the type to its lists with its reset):\n  " + string.Join("\n  ", missing));
    }

    [Fact]
    public void The_allow_list_holds_only_types_that_still_keep_statics()
    {
        foreach ((Type type, string reason) in ConstantsByConvention)
        {
            Assert.False(string.IsNullOrWhiteSpace(reason), type.Name);
            Assert.NotEmpty(MutableStatics(type));
            Assert.DoesNotContain(type, GameSession.Owners);
        }
    }

    [Fact]
    public void A_scene_reset_forgets_what_the_last_play_scene_left_but_keeps_the_session()
    {
        GameWorld.Current = World;
        BackGroundManager.isTimeUpActive = true;
        ComboController.haveComboPoint = 7;
        FootholdSpecialTrigger.isChecking = false;
        FeverCoinController.ActiveOnPoint = 99;
        GamePause.Set(World.Clock, PauseReason.PauseScreen, hold: true);

        GameSession.ResetScene();

        Assert.False(BackGroundManager.isTimeUpActive);
        Assert.Equal(0, ComboController.haveComboPoint);
        Assert.True(FootholdSpecialTrigger.isChecking);
        Assert.Equal(ConstraintDefaults.Fever_Coin_Count, FeverCoinController.ActiveOnPoint);
        Assert.Same(World, GameWorld.Current);
        Assert.True(GamePause.IsPaused);

        GameSession.Reset();

        Assert.Null(GameWorld.Current);
        Assert.False(GamePause.IsPaused);
    }

    // An auto-property's statics sit in a field named "<Property>k__BackingField".
    private static string Name(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;

    private static bool IsCompilerGenerated(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.Name.StartsWith('<');

    private static IEnumerable<FieldInfo> MutableStatics(Type type) =>
        type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(static f => !f.IsLiteral && (!f.IsInitOnly || IsMutableContainer(f.FieldType)));

    // A readonly list or dictionary still changes; readonly arrays of values are tables by convention.
    private static bool IsMutableContainer(Type type)
    {
        Type element = type.IsArray ? type.GetElementType()! : type;
        return element.Namespace == "System.Collections.Generic" && !element.IsInterface;
    }

    // The singleton bases keep their instance in a static of the generic base, one per derived type.
    private static IEnumerable<Type> GenericBasesWithMutableStatics(Type type)
    {
        for (Type? b = type.BaseType; b != null; b = b.BaseType)
        {
            if (b.IsGenericType && b.GetGenericTypeDefinition().Assembly == type.Assembly && MutableStatics(b.GetGenericTypeDefinition()).Any())
            {
                yield return b.GetGenericTypeDefinition();
            }
        }
    }
}
