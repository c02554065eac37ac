/*
 * Gives tests a second window type with the same call counters.
 */
namespace Orevane.Tests.Ui;

public sealed class SecondProbeWindow : ProbeWindow;
