namespace Orevane.Lifecycle.Entities;

/// <summary>A part an entity was asked for is missing: a fault in how the scene object was put together.</summary>
public sealed class EntityException : Exception
{
    public EntityException(Type elementType)
        : base(MessageFor(elementType))
    {
        ElementType = elementType;
    }

    /// <summary>The type that was asked for.</summary>
    public Type ElementType { get; }

    /// <summary>"Element of type X is not found!" with the type's simple name.</summary>
    public static string MessageFor(Type elementType) => "Element of type " + elementType.Name + " is not found!";
}
