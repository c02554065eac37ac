/*
 * Tests the scenery helpers: setters that pick a colour, object or sprite by the candidate's side,
 * an activator that shows one object at random, and an anchor that holds its place on screen as
 * the camera changes. The setters and the anchor do their work when the host runs a frame, so
 * tests configure them first and then call RunFrame. The activator is called directly, with its
 * draw scripted.
 */
using System.Numerics;
using Orevane.Economy.Caves.Scene;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Startup;

namespace Orevane.Tests.Economy.Caves.Scene;

public sealed class EnvironmentTests
{
    [Theory]
    [InlineData(MainColorType.Blue)]
    [InlineData(MainColorType.Red)]
    public void The_setters_show_the_candidate_side_when_they_start(MainColorType candidate)
    {
        // The setters read the candidate when they start, so it has to be in place before the
        // first frame.
        using var colour = CandidateScope.Set(candidate);
        bool red = candidate == MainColorType.Red;
        using var scene = new SceneHost();
        var host = scene.Host;
        var obj = new SceneObject(host, "Decor");
        var tinted = obj.AddComponent<SpriteRenderer>();
        obj.AddComponent(new EnvironmentColorSetter { Target = tinted, BlueColor = Color.Blue, RedColor = Color.Red });
        var blueObject = new SceneObject(host, "BlueFlag", obj);
        var redObject = new SceneObject(host, "RedFlag", obj);
        obj.AddComponent(new EnvironmentObjectSetter { BlueObject = blueObject, RedObject = redObject });
        var pictured = new SceneObject(host, "Banner", obj).AddComponent<SpriteRenderer>();
        var bluePicture = ProceduralSprites.Of(host).Square;
        var redPicture = ProceduralSprites.Of(host).Circle;
        obj.AddComponent(new EnvironmentSpriteSetter { Target = pictured, BlueSprite = bluePicture, RedSprite = redPicture });

        // The first frame starts the components; targets and both variants must be assigned by
        // then.
        host.RunFrame();

        Assert.Equal(red ? Color.Red : Color.Blue, tinted.Color);
        Assert.Equal((!red, red), (blueObject.ActiveSelf, redObject.ActiveSelf));
        Assert.Same(red ? redPicture : bluePicture, pictured.Sprite);
    }

    /// <summary>
    /// The index is the draw times the number of objects, rounded down: 0.5 * 3 = 1.5 picks 1, and
    /// 0.99 * 3 = 2.97 picks 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.99f, 2)]
    public void A_random_activator_shows_exactly_the_object_it_picks(float draw, int picked)
    {
        using var scene = new SceneHost(new ScriptedRandom().Then(draw));
        var activator = new SceneObject(scene.Host, "Props").AddComponent<EnvironmentObjectRandomActivator>();
        for (int i = 0; i < 3; i++) activator.Objects.Add(new SceneObject(scene.Host, "Prop" + i, activator.SceneObject));

        activator.Activate();

        Assert.Equal(picked, activator.ActiveIndex);
        // Compares all three states, so an object left active beside the picked one fails the
        // test.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == picked), activator.Objects.Select(o => o.ActiveSelf));
    }

    [Theory]
    [InlineData(0f, 0.5f, 14f)]
    [InlineData(0f, -4.5f, 25f)]
    [InlineData(0f, -20f, 60f)]
    public void A_view_anchor_keeps_its_place_and_size_on_screen_whatever_the_framing(float x, float y, float size)
    {
        using var scene = new SceneHost();
        scene.Camera.Transform.Position = new Vector3(x, y, -10f);
        scene.Camera.OrthographicSize = size;
        // The viewport point is the middle of the bottom edge; the offset counts in units of the
        // reference framing.
        var anchor = new SceneObject(scene.Host, "Miner").AddComponent(new ViewAnchor { ViewportPoint = new Vector2(0.5f, 0f), Offset = new Vector2(1f, 3.7f) });

        scene.Host.RunFrame();

        // Offset and scale both grow with the camera size, which cancels the zoom on screen. At
        // size 25, k = 25 / 14, about 1.79, so the anchor stands about 6.6 above the bottom edge
        // at -29.5.
        float k = size / ViewAnchor.ReferenceHalfHeight;
        Assert.Equal(x + k, anchor.Transform.Position.X, 4);
        Assert.Equal(y - size + 3.7f * k, anchor.Transform.Position.Y, 4);
        Assert.Equal(new Vector3(k, k, 1f), anchor.Transform.LocalScale);
        var screen = scene.Camera.WorldToScreenPoint(anchor.Transform.Position);
        // Screen y runs down from the top of a 960 pixel view. The offset of 3.7 out of a full
        // reference height of 28 gives about 833 in all three framings.
        Assert.Equal(960f * (1f - 3.7f / 28f), screen.Y, 1);
    }

    [Theory]
    [InlineData("camera moves")]
    [InlineData("camera size")]
    [InlineData("camera field of view")]
    [InlineData("parent moves")]
    [InlineData("own place written")]
    [InlineData("offset")]
    public void A_settled_view_anchor_follows_whatever_changes_its_place(string change)
    {
        using var scene = new SceneHost();
        var parent = new SceneObject(scene.Host, "Holder");
        var anchor = new SceneObject(scene.Host, "Miner", parent).AddComponent(new ViewAnchor { ViewportPoint = new Vector2(0.5f, 0f), Offset = new Vector2(1f, 3.7f) });
        // Lets the anchor settle, so an anchor that stops updating while nothing changes must
        // still notice the change below.
        scene.Host.RunFrames(3);

        switch (change)
        {
            case "camera moves": scene.Camera.Transform.Position += new Vector3(2f, -3f, 0f); break;
            case "camera size": scene.Camera.OrthographicSize *= 2f; break;
            case "camera field of view": scene.Camera.FieldOfView = 40f; break;
            case "parent moves": parent.Transform.LocalPosition = new Vector3(5f, 1f, 0f); break;
            // A position written from outside does not last: the next frame puts the anchor back.
            case "own place written": anchor.Transform.LocalPosition = new Vector3(-7f, 9f, 0f); break;
            case "offset": anchor.Offset = new Vector2(-2f, 0f); break;
        }
        scene.Host.RunFrame();

        // A new anchor with the same parent and settings, placed directly, gives the expected
        // result without repeating the formula. Equality is exact, so the settled anchor may not
        // carry over any remainder from its earlier place.
        var fresh = new SceneObject(scene.Host, "Fresh", parent).AddComponent(new ViewAnchor { ViewportPoint = anchor.ViewportPoint, Offset = anchor.Offset });
        fresh.Place();
        Assert.Equal(fresh.Transform.Position, anchor.Transform.Position);
        Assert.Equal(fresh.Transform.LocalScale, anchor.Transform.LocalScale);
    }
}
