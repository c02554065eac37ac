namespace Orevane.Economy.Caves;

/// <summary>The service behind the cave model's creation; it keeps the cave loader the model belongs to.</summary>
public sealed class CaveModelFactory
{
    private readonly CaveLoader _caveService;

    public CaveModelFactory(CaveLoader caveService) => _caveService = caveService;
}
