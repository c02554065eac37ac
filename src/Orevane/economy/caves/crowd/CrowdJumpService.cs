using Orevane.Lifecycle.Context;
using Orevane.Mining;
using Orevane.Mining.Heat;

namespace Orevane.Economy.Caves.Crowd;

/// <summary>Makes the crowd jump at every tap on the playing surface, unless the pickaxe is overheated.</summary>
public sealed class CrowdJumpService : IGameInitElement, IGameFinishElement
{
    private readonly ClickHandlerService _clickHandlerService;
    private readonly Action _jump;
    private HeatService? _heatService;

    public CrowdJumpService(ClickHandlerService clickHandlerService)
    {
        _clickHandlerService = clickHandlerService;
        _jump = Jump;
    }

    /// <summary>The cave model's crowd-jump part; assigned by the composition root.</summary>
    public ICrowdJumpComponent? CrowdJumpComponent { get; set; }

    private bool IsOverheated => _heatService is { IsOverheat: true };

    public void InitGame(IGameContext context)
    {
        _heatService = context.GetService<HeatService>();
        _clickHandlerService.PointDownEvent += _jump;
    }

    public void FinishGame(IGameContext context) => _clickHandlerService.PointDownEvent -= _jump;

    private void Jump()
    {
        if (IsOverheated) return;
        Component.Jump();
    }

    private ICrowdJumpComponent Component =>
        CrowdJumpComponent ?? throw new InvalidOperationException("The crowd-jump service has no crowd-jump component.");
}
