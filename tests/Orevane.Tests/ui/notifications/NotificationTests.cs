/*
 * Checks local notifications from the schedule on disk to the toast on screen. The adapter is
 * tried alone, with a settable clock, a seeded random source and a temporary folder, and also
 * inside a RealGame whose clock is moved between quitting and launching to imitate an absence. The
 * stored schedule links the sessions: what one start writes decides what the next one shows. The
 * last test covers only the cleaning of the toast's text.
 */
using Orevane.Engine;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Startup;
using Orevane.Tests.Play;
using Orevane.Ui;
using Orevane.Ui.Notifications;
using Kind = Orevane.Ui.Notifications.LocalPushNotificationsController.PushNotificationType;

namespace Orevane.Tests.Ui.Notifications;

public sealed class NotificationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name keeps the files of one
    /// case out of another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orevane-notes-" + Guid.NewGuid().ToString("N"));
    private readonly SettableClock _clock = new(new DateTime(2026, 5, 1, 9, 0, 0, DateTimeKind.Utc));

    public void Dispose()
    {
        // Some cases never create the folder, and deleting a missing directory throws.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private LocalPushNotificationServiceAdapter Adapter() =>
        new(new AppPaths(_folder), new Log { ToConsole = false }, _clock, new SeededRandom(3));

    [Fact]
    public void A_negative_delay_schedules_nothing_and_leaves_the_kind_key_as_it_was()
    {
        var adapter = Adapter();
        adapter.Initialize();
        // The identifier "-1" stands for nothing scheduled, and the store stays empty.
        Assert.Equal("-1", adapter.Push("t", "x", TimeSpan.FromSeconds(-1), TimeSpan.Zero, "icon"));
        Assert.Empty(adapter.Store.Notifications);

        using var game = new RealGame();
        game.Launch();
        var controller = game.Resolve<LocalPushNotificationsController>();
        var prefs = GamePrefs.Of(game.Host);
        // Launching has already scheduled the three kinds, so the key and the count are compared
        // with their values from before the push rather than with nothing.
        string before = prefs.GetString(nameof(Kind.Type1Rep));
        int scheduled = game.Resolve<LocalPushNotificationServiceAdapter>().Store.Notifications.Count;
        controller.Push(Kind.Type1Rep, "t", "x", TimeSpan.FromHours(-2), TimeSpan.Zero);
        Assert.Equal(before, prefs.GetString(nameof(Kind.Type1Rep)));
        Assert.Equal(scheduled, game.Resolve<LocalPushNotificationServiceAdapter>().Store.Notifications.Count);
    }

    [Fact]
    public void Each_start_schedules_the_three_kinds_from_now_on_one_channel_and_stores_their_identifiers()
    {
        using var game = new RealGame();
        game.Launch();
        var adapter = game.Resolve<LocalPushNotificationServiceAdapter>();
        game.Quit();
        // The second launch comes five hours after the first. Exactly three entries counted from
        // the new time mean that the earlier schedule was replaced, not added to.
        game.Clock.Advance(TimeSpan.FromHours(5));
        game.Launch();
        adapter = game.Resolve<LocalPushNotificationServiceAdapter>();

        var notes = adapter.Store.Notifications;
        var start = game.Clock.UtcNow;
        // The third kind first fires after 148 hours, which is 6 days and 4 hours, and then
        // repeats every 604800 seconds. The first kind has a repeat of zero.
        Assert.Equal(
            [(start.AddHours(24), 0d), (start.AddHours(48), 2 * 86400d), (start.AddHours(148), 7 * 86400d)],
            notes.Select(n => (n.FireAtUtc, n.RepeatSeconds)));
        Assert.All(notes, n => Assert.Equal(adapter.ChannelId, n.Channel));
        Assert.All(notes, n => Assert.Equal("icon_large_usual", n.LargeIcon));
        var prefs = GamePrefs.Of(game.Host);
        // Each identifier is stored under the name of its kind, in the order in which the kinds
        // were scheduled.
        Assert.Equal(notes.Select(n => n.Id.ToString()), [prefs.GetString("Type1Rep"), prefs.GetString("Type2Rep"), prefs.GetString("Type3Rep")]);
        Assert.Equal(LocalPushNotificationsController.Kinds.Select(k => k.Title), notes.Select(n => n.Title));
    }

    [Fact]
    public void The_next_start_shows_the_notification_that_fired_last_while_closed_once()
    {
        // Each start schedules afresh, so every absence counts from the start before it. After 97 h the second
        // kind's repeat (48 h + 2 days) is the latest; a minute after a start nothing has fired.
        (int Hours, string? Title)[] absences =
        [
            (23, null), (25, "Mines are overflowing with gold 💰💰💰"), (0, null), (49, "Money! Diamonds! Gold! ✨💰💎"),
            (97, "Money! Diamonds! Gold! ✨💰💎"), (149, "Time to pick up the pickaxe! 💎⛏ "),
        ];
        using var game = new RealGame();
        game.Launch();
        foreach (var (hours, title) in absences)
        {
            game.Quit();
            // The extra minute takes the clock past the hour at which a notification is due. In
            // the 149-hour case the second kind fires at 48, 96 and 144 hours, but the third at
            // 148 is later and is the one shown.
            game.Clock.Advance(TimeSpan.FromHours(hours) + TimeSpan.FromMinutes(1));
            game.Launch();
            game.Host.RunFrame();
            var toast = game.Resolve<WindowManager>().Get<WindowNotificationToast>();
            // A null title expects no toast at all; otherwise the text is compared after the
            // pictographs are removed.
            Assert.Equal(title is null ? null : WindowNotificationToast.Drawable(title), toast?.Title.Value);
        }
    }

    /// <summary>
    /// Three ways to be unreadable: broken JSON, valid JSON whose list is null, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Channel\":null,\"Notifications\":null,\"NextId\":1}")]
    [InlineData("")]
    public void A_corrupt_schedule_reads_as_empty_is_kept_aside_and_rewritten(string content)
    {
        Directory.CreateDirectory(_folder);
        var file = Path.Combine(_folder, LocalNotificationStore.FileName);
        File.WriteAllText(file, content);

        var adapter = Adapter();
        Assert.Empty(adapter.Store.Notifications);
        // The copy is already there before Initialize is called, and it must hold the rejected
        // content unchanged.
        var aside = Assert.Single(Directory.GetFiles(_folder, LocalNotificationStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        adapter.Initialize();
        Assert.Empty(adapter.MissedWhileClosed);
        adapter.Push("t", "x", TimeSpan.FromHours(1), TimeSpan.Zero, "icon");
        // A second store reads the folder again, which proves that the push reached the disk and
        // not only the adapter's memory.
        var reread = new LocalNotificationStore(new AppPaths(_folder), new Log { ToConsole = false });
        Assert.Equal("t", Assert.Single(reread.Notifications).Title);
    }

    /// <summary>
    /// The space left in front of the pictographs goes too, while apostrophes, digits and
    /// exclamation marks stay.
    /// </summary>
    [Theory]
    [InlineData("Mines are overflowing with gold 💰💰💰", "Mines are overflowing with gold")]
    [InlineData("Money! Diamonds! Gold! ✨💰💎", "Money! Diamonds! Gold!")]
    [InlineData("Time to pick up the pickaxe! 💎⛏ ", "Time to pick up the pickaxe!")]
    [InlineData("Show who's the king of the underground in Orevane 2 💰👑", "Show who's the king of the underground in Orevane 2")]
    public void The_toast_drops_the_pictographs_the_font_cannot_draw(string text, string shown) =>
        Assert.Equal(shown, WindowNotificationToast.Drawable(text));
}
