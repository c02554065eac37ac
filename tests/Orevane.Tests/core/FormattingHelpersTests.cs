/*
 * Checks two helpers: picking a list element from an engine random draw, and clearing the children
 * of a transform. The first uses scripted draws to pin exact indices; the second runs a host
 * frame, because destruction completes only then.
 */
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Scene;
using Orevane.Engine.Storage;

namespace Orevane.Tests.Core;

public sealed class FormattingHelpersTests
{
    [Fact]
    public void RandomElement_maps_the_engine_draw_onto_the_list()
    {
        string[] list = ["a", "b", "c", "d"];
        // Over four elements 0.99 gives 3.96, cut to index 3, and 0.5 gives index 2. A draw of
        // exactly 1 would point at index 4, past the end, and must yield the last element.
        var random = new ScriptedRandom().Then(0f, 0.99f, 0.5f, 1f);
        Assert.Equal(["a", "d", "c", "d"], [list.RandomElement(random), list.RandomElement(random), list.RandomElement(random), list.RandomElement(random)]);
        Assert.Equal(4, random.Draws);
    }

    [Fact]
    public void RandomElement_of_one_element_always_returns_it_and_of_none_throws()
    {
        var single = new List<int> { 7 };
        var random = new SeededRandom(3);
        for (int i = 0; i < 100; i++) Assert.Equal(7, single.RandomElement(random));
        Assert.Throws<ArgumentException>(() => new List<int>().RandomElement(random));
    }

    [Fact]
    public void ClearChildObjects_destroys_every_child_at_the_end_of_the_frame_and_keeps_the_parent()
    {
        using var fixture = new HostFixture();
        var host = fixture.NewHost(new HeadlessPlatform());
        var parent = new SceneObject(host, "list");
        var children = new[] { new SceneObject(host, "row 1", parent), new SceneObject(host, "row 2", parent) };
        var grandchild = new SceneObject(host, "icon", children[0]);

        parent.Transform.ClearChildObjects();

        // Children go inactive at once but stay counted until the frame ends, so code that counts
        // them right after clearing still sees two.
        Assert.All(children, c => Assert.False(c.ActiveInHierarchy));
        Assert.Equal(2, parent.Transform.ChildCount);
        host.RunFrame();
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.True(grandchild.IsDestroyed);
        Assert.False(parent.IsDestroyed);
    }
}
