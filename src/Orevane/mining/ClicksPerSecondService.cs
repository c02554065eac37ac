using System.Globalization;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;

namespace Orevane.Mining;

/// <summary>
/// The tap-rate meter: swings per second over the last second on the wall clock, and the highest rate since the
/// game started, as texts shared by the whole process.
/// </summary>
public sealed class ClicksPerSecondService : IGameInitElement, IGameFinishElement
{
    private const string Suffix = " per sec.";
    private const double EvaluationSeconds = 0.1;
    // Far above any tapping within a second; only a clock that stands still (or a flood of scripted taps) reaches it.
    private const int MaxClicks = 1024;

    private static readonly TimeSpan s_window = TimeSpan.FromSeconds(1);

    private readonly GameFrameUpdateService _frameUpdateService;
    private readonly PlayerAttackService _playerAttackService;
    private readonly IClock _clock;
    private readonly List<long> _clicks = new(MaxClicks);
    private readonly TimeSpan _k = TimeSpan.FromSeconds(2);
    private readonly Action _update;
    private readonly Action<double> _click;

    private DateTime _last;
    private float _profitPerSecond;
    private float _maxProfitPerSecond;

    public ClicksPerSecondService(GameFrameUpdateService frameUpdateService, PlayerAttackService playerAttackService, IClock clock)
    {
        _frameUpdateService = frameUpdateService;
        _playerAttackService = playerAttackService;
        _clock = clock;
        _update = Update;
        _click = Click;
    }

    // The texts are made when read, not every time a rate moves: the rates change ten times a second while tapping.
    private static readonly RateText s_rate = new();
    private static readonly RateText s_maxRate = new();

    /// <summary>The current rate, as "0.00 per sec.".</summary>
    public static string ClicksPerSecond => s_rate.Text;

    /// <summary>The highest rate seen, as "0.00 per sec.".</summary>
    public static string MaxClicksPerSecond => s_maxRate.Text;

    public void InitGame(IGameContext context)
    {
        _last = _clock.UtcNow;
        _frameUpdateService.Updated += _update;
        _playerAttackService.Attacked += _click;
    }

    public void FinishGame(IGameContext context)
    {
        _frameUpdateService.Updated -= _update;
        _playerAttackService.Attacked -= _click;
    }

    /// <summary>Counts a swing at the current wall-clock time; its damage does not matter.</summary>
    public void Click(double damage)
    {
        long now = _clock.UtcNow.Ticks;
        if (_clicks.Count == MaxClicks)
        {
            // A rate counts back a window from its newest click, this one or a later: older clicks never count again.
            KeepFrom(now - s_window.Ticks);
            if (_clicks.Count == MaxClicks) _clicks.RemoveRange(0, MaxClicks / 2);
        }
        _clicks.Add(now);
    }

    /// <summary>Per frame: shows the rates, and re-evaluates them at most every tenth of a second.</summary>
    public void Update()
    {
        ShowRates();

        var now = _clock.UtcNow;
        if (now - _last <= TimeSpan.FromSeconds(EvaluationSeconds)) return;

        _profitPerSecond = 0f;
        if (_clicks.Count > 0)
        {
            long last = _clicks[^1];
            if (now.Ticks - last > _k.Ticks)
            {
                _clicks.Clear();
            }
            else
            {
                long from = last - s_window.Ticks;
                int count = 0;
                foreach (long t in _clicks)
                {
                    if (t >= from && t < last) count++;
                }
                double seconds = (s_window + new TimeSpan(now.Ticks - last)).TotalSeconds;
                _profitPerSecond += (float)(count / seconds);
                KeepFrom(from);
            }
            if (_profitPerSecond > _maxProfitPerSecond) _maxProfitPerSecond = _profitPerSecond;
        }

        _last = now;
    }

    private void ShowRates()
    {
        s_rate.Rate = _profitPerSecond;
        s_maxRate.Rate = _maxProfitPerSecond;
    }

    /// <summary>Drops the clicks older than <paramref name="from"/>, keeping the order of the rest.</summary>
    private void KeepFrom(long from)
    {
        int kept = 0;
        for (int i = 0; i < _clicks.Count; i++)
        {
            if (_clicks[i] >= from) _clicks[kept++] = _clicks[i];
        }
        _clicks.RemoveRange(kept, _clicks.Count - kept);
    }

    private static string Format(float rate) => rate.ToString("0.00", CultureInfo.InvariantCulture) + Suffix;

    /// <summary>A rate and its text, formatted on the first read after the rate changed.</summary>
    private sealed class RateText
    {
        private float _formatted;
        private string _text = Format(0f);

        public float Rate { get; set; }

        public string Text
        {
            get
            {
                if (!Rate.Equals(_formatted))
                {
                    _formatted = Rate;
                    _text = Format(Rate);
                }
                return _text;
            }
        }
    }
}
