using Orevane.Engine.Rendering;

namespace Orevane.Engine.Ui;

/// <summary>Interface settings of one host that components fall back on.</summary>
public sealed class UiDefaults
{
    internal UiDefaults()
    {
    }

    /// <summary>The font of texts that have none of their own.</summary>
    public Font? Font { get; set; }

    /// <summary>The defaults of <paramref name="host"/>.</summary>
    public static UiDefaults Of(GameHost host) => host.EventSystem.Defaults;
}
