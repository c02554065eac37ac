using Orevane.Audio;
using Orevane.Engine.Injection;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Monetization;
using Orevane.Monetization.Analytics;
using Orevane.Save;

namespace Orevane.Ui.RateUs;

/// <summary>
/// Five stars to choose from; the rate button appears with the first choice and the close buttons after
/// <see cref="CloseDelaySeconds"/>. Only more than three stars lead to the store page.
/// </summary>
public sealed class WindowRateUs : WindowBase
{
    public const float CloseDelaySeconds = 3f;

    /// <summary>Stars above this lead to the store page.</summary>
    public const int StoreThreshold = 3;

    public const string RateResultParameter = "rate_result";

    [Inject] private readonly GeneralSaveProfile _generalSaveProfile = null!;
    [Inject] private readonly GameSettings _gameSettings = null!;

    private double _shownAt;

    /// <summary>The five star buttons' full and empty faces, in order.</summary>
    public Image[] FullStars { get; internal set; } = [];

    public Image[] EmptyStars { get; internal set; } = [];

    public SceneObject RateButton { get; internal set; } = null!;

    /// <summary>The close buttons, hidden for the first seconds.</summary>
    public SceneObject[] CloseButtons { get; internal set; } = [];

    /// <summary>Stars chosen; 0 while none.</summary>
    public int Stars { get; private set; }

    public bool CloseButtonsShown { get; private set; }

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        SetStarsShown(0);
        Stars = 0;
        RateButton.SetActive(false);
        ShowCloseButtons(false);
        _shownAt = Host.Time.UnscaledSeconds;
    }

    /// <summary>A star button's press: stars 1 … <paramref name="count"/> full, the rate button shown.</summary>
    public void SetStars(int count)
    {
        Stars = Math.Clamp(count, 1, FullStars.Length);
        RateButton.SetActive(true);
        SetStarsShown(Stars);
    }

    public void Rate()
    {
        Audio?.PlayOneShot(SoundsNames.Click);
        if (Stars > StoreThreshold) OpenStorePage();
        _generalSaveProfile.RateUsUsed = true;
        Close();
    }

    public override void OnClose()
    {
        base.OnClose();
        WindowManager.Dependencies.AnalyticsService?.SendEvent(AnalyticsEventNames.RateUs,
            new Dictionary<string, object> { [RateResultParameter] = Stars });
    }

    /// <summary>A close button's press.</summary>
    public void CloseWithoutRating()
    {
        Audio?.PlayOneShot(SoundsNames.Click);
        Close();
    }

    protected override void Update()
    {
        if (!CloseButtonsShown && Host.Time.UnscaledSeconds - _shownAt >= CloseDelaySeconds) ShowCloseButtons(true);
    }

    private AudioManager? Audio => WindowManager.Dependencies.AudioManager;

    private void OpenStorePage()
    {
        var url = Lifecycle.Composition.Urls.GetMarketUrl(_gameSettings);
        if (string.IsNullOrWhiteSpace(url))
        {
            Host.Log.Warning("No store page is set; the rating was kept without opening it.");
            return;
        }
        if (!Host.Platform.OpenUrl(url)) Host.Log.Warning($"The store page {url} could not be opened.");
    }

    private void SetStarsShown(int count)
    {
        for (int i = 0; i < FullStars.Length; i++)
        {
            FullStars[i].SceneObject.SetActive(i < count);
            EmptyStars[i].SceneObject.SetActive(i >= count);
        }
    }

    private void ShowCloseButtons(bool shown)
    {
        CloseButtonsShown = shown;
        foreach (var button in CloseButtons) button.SetActive(shown);
    }
}
