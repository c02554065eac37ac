/*
 * Adds nothing to ProbeWindow but a type of its own.
 */
namespace Orevane.Tests.Ui;

public sealed class FirstProbeWindow : ProbeWindow;
