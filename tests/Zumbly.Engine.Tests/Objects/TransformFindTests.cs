/*
 * Checks how Transform.Find walks a slash-separated path through a small tree. Each part must
 * equal the full name of a direct child of the object reached so far, and a missing, partial or
 * empty part gives null.
 */
using Zumbly.Engine.Objects;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.Objects;

public class TransformFindTests
{
    // root ─ Body ─ Arm ─ Hand
    //      │      └ Arm  (a second child of the same name: the first one wins)
    //      └ Glow
    [Theory]
    [InlineData("Body", "Body")]
    [InlineData("Body/Arm", "Arm#1")]
    [InlineData("Body/Arm/Hand", "Hand")]
    [InlineData("Glow", "Glow")]
    [InlineData("Body/Hand", null)]
    [InlineData("Bod", null)]
    [InlineData("Body/", null)]
    [InlineData("/Body", null)]
    [InlineData("Body//Arm", null)]
    [InlineData("Body/Arm/Hand/Finger", null)]
    public void Finds_the_first_child_of_each_name_along_the_path(string path, string? expected)
    {
        var host = TestWorld.Create();
        var root = host.World.CreateObject("root");
        var body = host.World.CreateObject("Body", root.Transform);
        var arm = host.World.CreateObject("Arm", body.Transform);
        host.World.CreateObject("Arm", body.Transform);
        host.World.CreateObject("Hand", arm.Transform);
        host.World.CreateObject("Glow", root.Transform);

        Transform? found = root.Transform.Find(path);

        // Both arms share a name, so identity picks out the first; the second would be labelled
        // "Arm" and fail the comparison with "Arm#1".
        string? label = found == null ? null : found.GameObject == arm ? "Arm#1" : found.GameObject.Name;
        Assert.Equal(expected, label);
    }
}
