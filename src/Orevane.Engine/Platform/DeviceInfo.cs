namespace Orevane.Engine.Platform;

/// <summary>What the machine says of itself, read once at start.</summary>
public sealed record DeviceInfo(long SystemMemoryMegabytes, int ProcessorFrequencyMegahertz, int ProcessorCount);
