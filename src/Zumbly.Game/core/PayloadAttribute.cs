namespace Zumbly.Game.Core;

/// <summary>
/// What an event's payload holds: a short description and the value types in write order (an
/// enumeration or class-payload type names what is written as its 32-bit number or record). No
/// types means the event carries no payload. Every sender writes exactly this.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PayloadAttribute(string meaning, params Type[] shape) : Attribute
{
    public string Meaning { get; } = meaning;

    public IReadOnlyList<Type> Shape { get; } = shape;
}
