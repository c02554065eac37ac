/*
 * Tests the scene components that gather game elements from the object tree or from a list, and
 * the pause and resume controls. The group tests build a small tree on a headless host, switch
 * parts of it off and compare the labels of the yielded probes, so both selection and order are
 * checked. The last test uses a plain GameContext and watches its warnings.
 */
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Groups;

namespace Orevane.Tests.Lifecycle;

public sealed class SceneGroupTests : IDisposable
{
    private readonly HeadlessGame _game = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// With the group's own object inactive the result is empty even when IncludeInactive is true;
    /// the flag concerns the children alone.
    /// </summary>
    [Theory]
    [InlineData(false, true, new[] { "first" })]
    [InlineData(true, true, new[] { "first", "sleeper" })]
    [InlineData(true, false, new string[0])]
    public void Child_transforms_yield_the_first_element_of_each_child(bool includeInactive, bool groupActive, string[] expected)
    {
        var root = new SceneObject(_game.Host, "group");
        var group = root.AddComponent(new MonoGameElementGroup_ChildTransforms { IncludeInactive = includeInactive });
        var first = new SceneObject(_game.Host, "c1", root);
        first.AddComponent(Probe("first"));
        first.AddComponent(Probe("second"));
        // This child has a component that is not a game element, so it adds nothing to the result.
        new SceneObject(_game.Host, "empty", root).AddComponent<MonoGameServiceGroup>();
        var sleeper = new SceneObject(_game.Host, "c3", root);
        sleeper.AddComponent(Probe("sleeper"));
        sleeper.SetActive(false);
        // A grandchild is out of reach here, so "deep" appears in none of the expected lists.
        new SceneObject(_game.Host, "grandchild", first).AddComponent(Probe("deep"));
        root.SetActive(groupActive);

        Assert.Equal(expected, group.GetElements().Select(e => ((InitProbeComponent)e).Label));
    }

    [Theory]
    [InlineData(true, new[] { "own", "child", "sleeper", "deep" })]
    [InlineData(false, new[] { "own", "child", "deep" })]
    public void Components_in_children_yield_every_element_below_but_not_the_group(bool includeInactive, string[] expected)
    {
        var root = new SceneObject(_game.Host, "group");
        // The probe on the group's own object counts too and comes first.
        root.AddComponent(Probe("own"));
        var group = root.AddComponent(new MonoGameElementGroup_ComponentsInChildren { IncludeInactive = includeInactive });
        var child = new SceneObject(_game.Host, "child", root);
        child.AddComponent(Probe("child"));
        var sleeper = new SceneObject(_game.Host, "sleeper", child);
        sleeper.AddComponent(Probe("sleeper"));
        sleeper.SetActive(false);
        new SceneObject(_game.Host, "deep", child).AddComponent(Probe("deep"));

        // The cast would also fail if the group yielded itself, as it is not an
        // InitProbeComponent.
        Assert.Equal(expected, group.GetElements().Select(e => ((InitProbeComponent)e).Label));
        root.SetActive(false);
        Assert.Empty(group.GetElements());
    }

    [Fact]
    public void A_listed_group_yields_in_list_order_and_refuses_a_non_element()
    {
        var obj = new SceneObject(_game.Host, "group");
        var group = obj.AddComponent<MonoGameElementGroup>();
        // b is added to the object before a but listed after it, so the result can follow the list
        // and not the component order.
        var b = obj.AddComponent(Probe("b"));
        var a = obj.AddComponent(Probe("a"));
        group.Elements.AddRange([a, b]);
        Assert.Equal([a, b], group.GetElements());

        group.Elements.Add(obj.AddComponent<MonoGameServiceGroup>());
        // Adding the wrong component is accepted; the error comes when the elements are read, and
        // ToList makes sure they are.
        Assert.Throws<InvalidOperationException>(() => group.GetElements().ToList());
    }

    [Fact]
    public void Pause_and_resume_elements_act_only_from_the_state_they_leave()
    {
        var context = new GameContext();
        var obj = new SceneObject(_game.Host, "controls");
        var pause = obj.AddComponent<MonoGamePauseElement>();
        var resume = obj.AddComponent<MonoGameResumeElement>();
        // PauseGame and ResumeGame on the controls take no context, so both are registered before
        // use.
        context.RegisterElement(pause);
        context.RegisterElement(resume);
        var warnings = new List<string>();
        using var scope = GameContext.ObserveWarnings(warnings.Add);

        // Called in IDLE, where the context itself would refuse with a warning. The control does
        // nothing instead, which the empty warnings list at the end confirms for this call, the
        // resume in PLAY and the second pause.
        pause.PauseGame();
        context.InitGame();
        context.ReadyGame();
        context.StartGame();
        resume.ResumeGame();
        Assert.Equal(GameState.PLAY, context.State);
        pause.PauseGame();
        Assert.Equal(GameState.PAUSE, context.State);
        pause.PauseGame();
        resume.ResumeGame();
        Assert.Equal(GameState.PLAY, context.State);
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Inside this class the name Probe means this method, not the Probe class; it makes components
    /// that can be added to scene objects.
    /// </summary>
    private InitProbeComponent Probe(string label) => new() { Journal = _journal, Label = label };
}
