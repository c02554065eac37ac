/*
 * Pins down how Transform.Find reads a path: a part between slashes must be the full name of a
 * direct child of the object reached so far. The theory builds the same small tree for its cases
 * and expects null where a part has no match.
 */
using Orevane.Engine.Scene;

namespace Orevane.Engine.Tests.Scene;

public sealed class TransformFindTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// "Dim" exists, but one level too deep; "Pan" is only the beginning of a name; "Panel//Dim"
    /// and "Panel/" hold an empty part, which names no child.
    /// </summary>
    [Theory]
    [InlineData("Panel", "Panel")]
    [InlineData("Panel/Dim", "Dim")]
    [InlineData("Panel/Dim/Label", "Label")]
    [InlineData("Panel/Caption", "Caption")]
    [InlineData("Dim", null)]
    [InlineData("Panel/Missing", null)]
    [InlineData("Panel//Dim", null)]
    [InlineData("Panel/", null)]
    [InlineData("", null)]
    [InlineData("Pan", null)]
    [InlineData("Panel/Dim/Label/More", null)]
    public void A_path_finds_a_child_of_each_name_in_turn_and_nothing_when_a_name_is_missing(string path, string? found)
    {
        var root = new SceneObject(_t.Host, "root");
        var panel = Child(root, "Panel");
        var dim = Child(panel, "Dim");
        Child(dim, "Label");
        Child(panel, "Caption");

        Assert.Equal(found, root.Transform.Find(path)?.SceneObject.Name);
    }

    private SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(_t.Host, name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
