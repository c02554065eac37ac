using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Economy.Caves.Crowd;

/// <summary>Builds a voter: the voter object, its moving anchor, the figure on the anchor and the cap above its head.</summary>
public static class VoterTemplate
{
    /// <summary>The anchor's height at rest: the feet stand a unit below the voter's place, so the figure is centred on it.</summary>
    public const float AnchorRestY = -1f;

    /// <summary>A builder for <see cref="Crowd.VoterTemplate"/> drawing with <paramref name="look"/>.</summary>
    public static Func<SceneObject, string, Voter> With(VoterLook look) => (parent, name) => Create(parent, name, look);

    public static Voter Create(SceneObject parent, string name, VoterLook look)
    {
        var host = parent.Host;
        var root = new SceneObject(host, name, parent);
        var anchor = new SceneObject(host, "Anchor", root);
        anchor.Transform.LocalPosition = new Vector3(0f, AnchorRestY, 0f);
        var figure = new SceneObject(host, "Figure", anchor).AddComponent<SpriteRenderer>();
        var cap = new SceneObject(host, "Cap", anchor);
        cap.Transform.LocalPosition = new Vector3(0f, VoterArt.HeadHeight + 0.3f, 0f);
        var capRenderer = cap.AddComponent<SpriteRenderer>();
        cap.SetActive(false);
        var voter = root.AddComponent(new Voter
        {
            Look = look,
            Anchor = anchor.Transform,
            AnchorRestY = AnchorRestY,
            Figure = figure,
            Cap = capRenderer,
        });
        voter.SetNeutralState();
        return voter;
    }
}
