using System.Globalization;
using Orevane.Audio;
using Orevane.Engine.Random;
using Orevane.Save;

namespace Orevane.Mining.Heat;

/// <summary>
/// The stock of cooling tablets (the energy drink of the main screen): one cools the pickaxe by 100 degrees and always
/// ends an overheat. The count lives only in the save profile.
/// </summary>
public sealed class FastCoolingTabletService
{
    public const double TabletCooling = 100;

    private static readonly string[] s_freezingSounds = FreezingSounds();

    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly HeatService _heatService;
    private readonly AudioManager _audioManager;
    private readonly IRandomSource _random;

    public FastCoolingTabletService(GeneralSaveProfile generalSaveProfile, HeatService heatService, AudioManager audioManager, IRandomSource random)
    {
        _generalSaveProfile = generalSaveProfile;
        _heatService = heatService;
        _audioManager = audioManager;
        _random = random;
    }

    /// <summary>Raised with the new count on every change.</summary>
    public event Action<int>? TabletQuantityChanged;

    /// <summary>Tablets in stock, 3 on a fresh save; saved at once.</summary>
    public int TabletQuantity
    {
        get => _generalSaveProfile.FastCoolingTablet;
        set
        {
            _generalSaveProfile.FastCoolingTablet = value;
            TabletQuantityChanged?.Invoke(value);
        }
    }

    /// <summary>Adds bought tablets to the stock.</summary>
    public void AddTablets(int count) => TabletQuantity += count;

    /// <summary>Uses one tablet, if there is one.</summary>
    public void ApplyTablet()
    {
        if (TabletQuantity <= 0) return;
        _audioManager.PlayOneShot(s_freezingSounds[_random.Range(0, s_freezingSounds.Length)]);
        _heatService.ApplyCooling(TabletCooling);
        // Even when 100 degrees leave the pickaxe above its maximum.
        _heatService.ResetOverheat();
        TabletQuantity--;
    }

    private static string[] FreezingSounds()
    {
        var names = new string[3];
        for (int i = 0; i < names.Length; i++) names[i] = SoundsNames.Freezing + (i + 1).ToString(CultureInfo.InvariantCulture);
        return names;
    }
}
