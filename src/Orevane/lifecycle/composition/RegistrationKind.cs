namespace Orevane.Lifecycle.Composition;

/// <summary>How the composition root registered something with the game context.</summary>
public enum RegistrationKind
{
    /// <summary>Registered as an element: it receives the game's init, start, pause and finish calls.</summary>
    Element,

    /// <summary>Registered as a service: others can look it up in the context.</summary>
    Service,
}
