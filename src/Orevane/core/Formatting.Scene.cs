using Orevane.Engine.Random;
using Orevane.Engine.Scene;

namespace Orevane.Core;

public static partial class Formatting
{
    /// <summary>A uniformly chosen element of a non-empty list, drawn with the engine's integer range [0, count).</summary>
    public static T RandomElement<T>(this IReadOnlyList<T> list, IRandomSource random)
    {
        if (list.Count == 0) throw new ArgumentException("A random element needs a non-empty list.", nameof(list));
        return list[random.Range(0, list.Count)];
    }

    /// <summary>Destroys the scene object of every direct child of <paramref name="parent"/>, at the end of the frame.</summary>
    public static void ClearChildObjects(this Transform parent)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            parent.GetChild(i).SceneObject.Destroy();
        }
    }
}
