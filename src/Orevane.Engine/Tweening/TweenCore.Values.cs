/*
 * Holds the value side of a tween: what it animates, and how that is read, interpolated and
 * written. SetValue stores the property, target and end; CaptureStart later reads the current
 * value and derives the change, and Apply then computes and writes a value from those two for a
 * given loop and progress. Values of every kind travel as a Vector4, so the arithmetic is shared
 * and only Read and Write know the property's real type. CaptureStart has to run before Apply,
 * which otherwise works from a zero start and change.
 */
using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Tweening;

internal sealed partial class TweenCore
{
    private Vector4 _start;
    /// <summary>
    /// Distance covered by one cycle, fixed by CaptureStart; Apply starts from _start each time
    /// instead of adding to the last value, so steps can go backward or skip without drift.
    /// </summary>
    private Vector4 _change;

    public TweenProperty Property { get; private set; }

    /// <summary>The end value as given (an offset from the start when relative); up to four channels.</summary>
    public Vector4 EndValue { get; private set; }

    /// <summary>
    /// Takes effect when CaptureStart runs. From a start of 2 with an end value of 10, a relative
    /// tween changes by 10 and ends at 12; an absolute one changes by 8 and ends at 10.
    /// </summary>
    public bool Relative { get; set; }

    /// <summary>A getter and a setter of the caller, for <see cref="TweenProperty.Float"/> … <see cref="TweenProperty.Color"/>.</summary>
    private Delegate? Getter { get; set; }

    private Delegate? Setter { get; set; }

    /// <summary>
    /// Nothing is read or checked here: Read and Write cast the target and delegates according to
    /// the property, so a mismatched set fails only once the tween runs. Single-channel ends belong
    /// in X, as Single packs them.
    /// </summary>
    public void SetValue(TweenProperty property, object? target, Vector4 end, Delegate? getter = null, Delegate? setter = null)
    {
        Property = property;
        Target = target;
        EndValue = end;
        Getter = getter;
        Setter = setter;
    }

    /// <summary>
    /// Clears the delegates too, so that a core waiting for reuse does not keep the caller's
    /// closures and what they capture alive. Target is not touched here.
    /// </summary>
    private void ResetValue()
    {
        Property = TweenProperty.None;
        EndValue = default;
        Relative = false;
        Getter = null;
        Setter = null;
        _start = default;
        _change = default;
    }

    /// <summary>Reads the start value now that the tween begins; false when its target is gone.</summary>
    private bool CaptureStart()
    {
        // A core without a property, such as one that only carries a timeline, has nothing to
        // capture and counts as success.
        if (Property == TweenProperty.None) return true;
        if (TargetGone()) return false;
        // Read at the beginning rather than in SetValue, so the tween departs from wherever the
        // value is by then.
        _start = Read();
        _change = Relative ? EndValue : EndValue - _start;
        return true;
    }

    /// <summary>Writes the value at <paramref name="progress"/> of cycle <paramref name="loop"/>; false when the target is gone.</summary>
    private bool Apply(int loop, float progress)
    {
        if (Property == TweenProperty.None) return true;
        // The step has just seen every target alive; only a destruction since (by a callback) needs a look at this one.
        if (Destructions.Count != Root._seenDestructions && TargetGone()) return false;
        // Odd cycles mirror the progress before easing, so the way back retraces the same curve:
        // 0.25 into cycle 1 evaluates the ease at 0.75.
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) progress = 1f - progress;
        // The eased factor may leave [0, 1]: with a change of 100 from 0, InBack halfway writes
        // about -8.8.
        var value = _start + _change * Easing.Evaluate(Ease, progress);
        // Shifts the cycle by the full changes before it: start 0, change 10, loop 2 and linear
        // progress 0.5 give 5 + 20 = 25.
        if (LoopType == LoopType.Incremental) value += _change * loop;
        Write(value);
        return true;
    }

    /// <summary>
    /// A null target, or one of another type, never counts as gone, so tweens through a getter and
    /// setter of such a target run on regardless of scene destruction.
    /// </summary>
    private bool TargetGone() => Target switch
    {
        Transform t => t.SceneObject is { IsDestroyed: true },
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    private Transform TargetTransform => (Transform)Target!;

    /// <summary>
    /// Must mirror Write channel for channel, since the start read here is blended and handed back
    /// there; a new property needs an arm in both. An unlisted property reads as zero.
    /// </summary>
    private Vector4 Read() => Property switch
    {
        TweenProperty.Float => new Vector4(((Func<float>)Getter!)(), 0f, 0f, 0f),
        TweenProperty.Vector2 => new Vector4(((Func<Vector2>)Getter!)(), 0f, 0f),
        TweenProperty.Vector3 => new Vector4(((Func<Vector3>)Getter!)(), 0f),
        TweenProperty.Color => FromColor(((Func<Color>)Getter!)()),
        TweenProperty.Position => new Vector4(TargetTransform.Position, 0f),
        TweenProperty.PositionX => Single(TargetTransform.Position.X),
        TweenProperty.PositionY => Single(TargetTransform.Position.Y),
        TweenProperty.LocalPosition => new Vector4(TargetTransform.LocalPosition, 0f),
        TweenProperty.LocalPositionX => Single(TargetTransform.LocalPosition.X),
        TweenProperty.LocalPositionY => Single(TargetTransform.LocalPosition.Y),
        TweenProperty.LocalPositionZ => Single(TargetTransform.LocalPosition.Z),
        TweenProperty.RotationZ => Single(TargetTransform.EulerZ),
        TweenProperty.LocalRotationZ => Single(TargetTransform.LocalEulerAngles.Z),
        TweenProperty.LocalScale => new Vector4(TargetTransform.LocalScale, 0f),
        TweenProperty.TargetColor => FromColor(((IColorTarget)Target!).Color),
        TweenProperty.TargetColorAlpha => Single(((IColorTarget)Target!).Color.A),
        TweenProperty.TargetAlpha => Single(((IAlphaTarget)Target!).Alpha),
        _ => default,
    };

    private void Write(Vector4 v)
    {
        switch (Property)
        {
            case TweenProperty.Float:
                ((Action<float>)Setter!)(v.X);
                break;
            case TweenProperty.Vector2:
                ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y));
                break;
            case TweenProperty.Vector3:
                ((Action<Vector3>)Setter!)(Xyz(v));
                break;
            case TweenProperty.Color:
                ((Action<Color>)Setter!)(ToColor(v));
                break;
            case TweenProperty.Position:
                TargetTransform.Position = Xyz(v);
                break;
            case TweenProperty.PositionX:
                // Takes the other axes from the transform at the moment of writing, so separate
                // tweens of X and Y can run on one target without undoing each other.
                TargetTransform.Position = TargetTransform.Position with { X = v.X };
                break;
            case TweenProperty.PositionY:
                // A single-channel value sits in X whichever axis it drives, because Read packs it
                // with Single.
                TargetTransform.Position = TargetTransform.Position with { Y = v.X };
                break;
            case TweenProperty.LocalPosition:
                TargetTransform.LocalPosition = Xyz(v);
                break;
            case TweenProperty.LocalPositionX:
                TargetTransform.LocalPosition = TargetTransform.LocalPosition with { X = v.X };
                break;
            case TweenProperty.LocalPositionY:
                TargetTransform.LocalPosition = TargetTransform.LocalPosition with { Y = v.X };
                break;
            case TweenProperty.LocalPositionZ:
                TargetTransform.LocalPosition = TargetTransform.LocalPosition with { Z = v.X };
                break;
            case TweenProperty.RotationZ:
                TargetTransform.EulerZ = v.X;
                break;
            case TweenProperty.LocalRotationZ:
                TargetTransform.LocalEulerAngles = TargetTransform.LocalEulerAngles with { Z = v.X };
                break;
            case TweenProperty.LocalScale:
                TargetTransform.LocalScale = Xyz(v);
                break;
            case TweenProperty.TargetColor:
                ((IColorTarget)Target!).Color = ToColor(v);
                break;
            case TweenProperty.TargetColorAlpha:
                var colorTarget = (IColorTarget)Target!;
                // Only alpha is replaced, so colour changes made by other code while the fade runs
                // are kept.
                colorTarget.Color = colorTarget.Color with { A = v.X };
                break;
            case TweenProperty.TargetAlpha:
                ((IAlphaTarget)Target!).Alpha = v.X;
                break;
        }
    }

    public static Vector4 Single(float x) => new(x, 0f, 0f, 0f);

    /// <summary>
    /// Red, green, blue and alpha go to X, Y, Z and W; ToColor relies on this order, and so must
    /// any end value given for a colour.
    /// </summary>
    public static Vector4 FromColor(Color c) => new(c.R, c.G, c.B, c.A);

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}
