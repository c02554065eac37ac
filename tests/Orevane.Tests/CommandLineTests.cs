/*
 * Checks CommandLine.Parse from three sides: the options it reads, the messages it refuses bad
 * input with, and the data folders it turns down. Syntax errors come out as FormatException and
 * folder errors as DataFolderException, and the tests compare message text, so rewording one in
 * the parser breaks them.
 */
namespace Orevane.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Options_are_read()
    {
        var c = CommandLine.Parse(["--data-dir", "/tmp/x", "--headless", "--frames", "600", "--seed", "-7"]);
        // Comparing whole objects also pins the options that were not given to their defaults. The
        // seed shows that a value may begin with a single dash.
        Assert.Equal(new CommandLine { DataDir = "/tmp/x", Headless = true, Frames = 600, Seed = -7 }, c);
        Assert.Equal(new CommandLine(), CommandLine.Parse([]));
        Assert.Equal(new CommandLine { Bot = true }, CommandLine.Parse(["--bot"]));
    }

    /// <summary>
    /// In the last case a following option does not count as the value, so "--headless" is not
    /// taken for a folder name.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--frames needs a value", "--headless", "--frames")]
    [InlineData("--frames needs a whole number above 0, not '0'", "--headless", "--frames", "0")]
    [InlineData("--frames needs a whole number above 0, not 'ten'", "--frames", "ten")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "a.png")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    public void Bad_options_say_what_is_wrong(string message, params string[] args)
    {
        var error = Assert.Throws<FormatException>(() => CommandLine.Parse(args));
        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void An_empty_data_folder_is_refused_rather_than_falling_back_to_the_real_one(string folder) =>
        Assert.Equal("--data-dir: the data folder is empty", Assert.Throws<DataFolderException>(() => CommandLine.Parse(["--data-dir", folder])).Message);

    [Theory]
    [InlineData(300, 1)]
    [InlineData(200, 20)]
    public void A_data_folder_too_long_for_the_system_is_refused_before_anything_is_made(int nameLength, int depth)
    {
        // The cases give one name of 300 characters, or 20 nested names of 200, about 4,020
        // characters with separators.
        string folder = Path.Combine(Path.GetTempPath(), Path.Combine(Enumerable.Repeat(new string('d', nameLength), depth).ToArray()));
        var error = Assert.Throws<DataFolderException>(() => CommandLine.Parse(["--data-dir", folder]));
        Assert.StartsWith("--data-dir: ", error.Message);
        Assert.True(error.Message.Length < 200);
        // The topmost folder is enough to look for, since nothing deeper could exist without it.
        Assert.False(Directory.Exists(Path.Combine(Path.GetTempPath(), new string('d', nameLength))));
    }
}
