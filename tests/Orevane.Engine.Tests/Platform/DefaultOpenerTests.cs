/*
 * Checks the process start data built for an address, without starting anything; shell characters
 * in the address must arrive unchanged.
 */
using Orevane.Engine.Platform;

namespace Orevane.Engine.Tests.Platform;

public sealed class DefaultOpenerTests
{
    [Theory]
    [InlineData("https://store.example/orevane-2")]
    [InlineData("https://store.example/a;rm%20-rf%20~&b=$(id)")]
    public void The_address_goes_to_the_opener_as_one_argument_without_a_shell(string address)
    {
        var info = DefaultOpener.StartInfo(address);
        // Windows takes the address as the file name; elsewhere it is the sole argument of an
        // opener program.
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(address, info.FileName);
            return;
        }
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.Equal([address], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }
}
