/*
 * Connects the column to the character, fever, camera and player-record classes through
 * reflection. The types are looked up by simple name when the object is built, and the members on
 * each access through ReadStatic, ReadMember, WriteStatic and Call. Renaming one of those classes
 * or members therefore still compiles, and shows up only as a logged warning and a missing effect.
 * Absent types, singletons or members yield null, false or a skipped call, which callers must
 * expect.
 */
using System.Numerics;
using System.Reflection;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using CommonInfo = Zumbly.Game.PlayerData.CommonInfo;

namespace Zumbly.Game.Gameplay;

/// <summary>
/// Reaches the character, fever, background and player-record classes by their member names, so
/// the column does not depend on how those are built. A member that is missing or of another shape
/// is logged once and treated as absent.
/// </summary>
public sealed class NamedColumnPeers : IColumnPeers
{
    /// <summary>
    /// FlattenHierarchy also finds public and protected statics declared on a base class, as a
    /// shared singleton base would have; private ones on a base are not found.
    /// </summary>
    private const BindingFlags StaticMember = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.FlattenHierarchy;
    private const BindingFlags InstanceMember = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

    /// <summary>
    /// Each lookup scans the assembly's types and runs once per instance of this class; a missing
    /// type stays null.
    /// </summary>
    private readonly Type? playerController = FindType("PlayerController");
    private readonly Type? itemCharacter = FindType("Item_Character");
    private readonly Type? feverCoinController = FindType("FeverCoinController");
    private readonly Type? backGroundManager = FindType("BackGroundManager");
    private readonly Type? dataManager = FindType("DataManager");
    private MethodInfo? jump;

    public Transform? Character => CharacterComponent()?.Transform;

    public Item_Foothold? CurrentGroundedItem => ReadStatic(itemCharacter, "currentGroundedItem") as Item_Foothold;

    public GameObject? ReviveEffect => CharacterComponent() is { } c ? ReadMember(c, "fxRevive") as GameObject : null;

    /// <summary>
    /// Comparing with true turns a missing singleton, a missing member or a non-boolean value into
    /// false.
    /// </summary>
    public bool IsFeverTime => Existing(feverCoinController) is { } fever && ReadMember(fever, "IsFeverTime") is true;

    /// <summary>
    /// GetData has to be a static field or property, as ReadStatic does not look for methods.
    /// </summary>
    public CommonInfo? PlayerCommon => (ReadStatic(dataManager, "GetData") as UserData)?.commonInfo;

    public void Jump(int jumpType, TouchPosition position, float x, Vector3 target, Item_Foothold foothold)
    {
        Component? character = CharacterComponent();
        if (character == null)
        {
            Log.Warn("Column: a jump was asked for but there is no character; ignored.");
            return;
        }
        // The method is kept from the first character found, which relies on later characters
        // having the same type.
        jump ??= FindJump(character.GetType());
        if (jump == null)
        {
            Log.WarnOnce("column-peer-jump", "Column: the character has no Jump(type, position, x, target, foothold); automatic jumps are off.");
            return;
        }
        // Reflection does not turn an int into an enum argument, so the number is converted to the
        // enum that the found method declares; 2 becomes its member with value 2.
        object type = Enum.ToObject(jump.GetParameters()[0].ParameterType, jumpType);
        jump.Invoke(character, new object?[] { type, position, x, target, foothold });
    }

    public void AddFeverPoint(int value) => Call(Existing(feverCoinController), feverCoinController, "AddFeverPoint", value);

    public void StartTimeUpSpeed()
    {
        if (backGroundManager == null)
        {
            Log.WarnOnce("column-peer-background", "Column: no BackGroundManager; the time-up plate does not speed the camera.");
            return;
        }
        // The count is reset before the call, so a plate hit during a running speed-up starts it
        // from the beginning.
        WriteStatic(backGroundManager, "timeCount", 0f);
        Call(Existing(backGroundManager), backGroundManager, "CameraSpeedRateUp");
    }

    private static Type? FindType(string name)
    {
        // Namespaces are ignored and the first match wins, so these simple names need to be unique
        // in the assembly.
        foreach (Type t in typeof(NamedColumnPeers).Assembly.GetTypes())
        {
            if (t.Name == name)
            {
                return t;
            }
        }
        return null;
    }

    private static MethodInfo? FindJump(Type type)
    {
        foreach (MethodInfo m in type.GetMethods(InstanceMember))
        {
            ParameterInfo[] p = m.GetParameters();
            // Only the count and the first two types are compared. The other three parameters must
            // accept a float, a Vector3 and an Item_Foothold, or Invoke throws.
            if (m.Name == "Jump" && p.Length == 5 && p[0].ParameterType.IsEnum && p[1].ParameterType == typeof(TouchPosition))
            {
                return m;
            }
        }
        return null;
    }

    private Component? CharacterComponent()
    {
        // An object that was destroyed but is still referenced counts as no character, as does a
        // field that is empty.
        if (itemCharacter == null || ReadStatic(playerController, "charInstanceObj") is not GameObject obj || obj.IsDestroyed)
        {
            return null;
        }
        foreach (Component c in obj.Components)
        {
            // Subclasses of the character type match too.
            if (itemCharacter.IsInstanceOfType(c))
            {
                return c;
            }
        }
        return null;
    }

    private static object? Existing(Type? singleton) => ReadStatic(singleton, "Existing");

    private static object? ReadStatic(Type? type, string name)
    {
        // A missing type gives null without a log entry here; only a missing member of a known
        // type is reported.
        if (type == null)
        {
            return null;
        }
        // Fields are tried before properties, so a field wins if the lookup could find both.
        if (type.GetField(name, StaticMember) is { } field)
        {
            return field.GetValue(null);
        }
        if (type.GetProperty(name, StaticMember) is { } property)
        {
            return property.GetValue(null);
        }
        Log.WarnOnce($"column-peer-{type.Name}-{name}", $"Column: {type.Name}.{name} was not found; read as empty.");
        return null;
    }

    private static void WriteStatic(Type type, string name, float value)
    {
        if (type.GetField(name, StaticMember) is { } field)
        {
            // Converting first lets the float fit a field of another numeric type, such as int or
            // double, which SetValue could otherwise refuse.
            field.SetValue(null, Convert.ChangeType(value, field.FieldType, System.Globalization.CultureInfo.InvariantCulture));
        }
        else if (type.GetProperty(name, StaticMember) is { CanWrite: true } property)
        {
            property.SetValue(null, Convert.ChangeType(value, property.PropertyType, System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            Log.WarnOnce($"column-peer-{type.Name}-{name}", $"Column: {type.Name}.{name} cannot be set.");
        }
    }

    private static object? ReadMember(object target, string name)
    {
        Type type = target.GetType();
        if (type.GetField(name, InstanceMember) is { } field)
        {
            return field.GetValue(target);
        }
        if (type.GetProperty(name, InstanceMember) is { } property)
        {
            return property.GetValue(target);
        }
        // A parameterless method is accepted as well, so IsFeverTime may be a field, a property or
        // a method.
        if (type.GetMethod(name, InstanceMember, Type.EmptyTypes) is { } method)
        {
            return method.Invoke(target, null);
        }
        Log.WarnOnce($"column-peer-{type.Name}-{name}", $"Column: {type.Name}.{name} was not found; read as empty.");
        return null;
    }

    private static void Call(object? target, Type? type, string name, params object[] args)
    {
        if (type == null)
        {
            return;
        }
        var argTypes = new Type[args.Length];
        for (int i = 0; i < args.Length; i++)
        {
            // The overload is chosen by the runtime types of the arguments, so none of them may be
            // null.
            argTypes[i] = args[i].GetType();
        }
        MethodInfo? method = type.GetMethod(name, StaticMember | InstanceMember, argTypes);
        // A static method needs no target; an instance method is skipped with one warning while
        // its singleton does not exist.
        if (method == null || (!method.IsStatic && target == null))
        {
            Log.WarnOnce($"column-peer-{type.Name}-{name}", $"Column: {type.Name}.{name} is not available; skipped.");
            return;
        }
        // An exception inside the called method arrives here wrapped in a
        // TargetInvocationException.
        method.Invoke(method.IsStatic ? null : target, args);
    }
}
