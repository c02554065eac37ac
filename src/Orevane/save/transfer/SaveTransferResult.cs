namespace Orevane.Save.Transfer;

/// <summary>What an import did: the keys it brought in, or why it refused the file.</summary>
public readonly record struct SaveTransferResult(bool Success, int Keys, string Reason)
{
    public static SaveTransferResult Imported(int keys) => new(true, keys, "");

    public static SaveTransferResult Refused(string reason) => new(false, 0, reason);
}
