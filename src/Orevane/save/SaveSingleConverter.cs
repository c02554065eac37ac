using System.Text.Json;

namespace Orevane.Save;

/// <summary>Single floats as the shortest text that reads back exactly, with ".0" on integral values; only finite ones.</summary>
internal sealed class SaveSingleConverter : SaveNumberConverter<float>
{
    private protected override string ReadFault => "Expected a finite number in single-precision range.";

    private protected override bool TryRead(ref Utf8JsonReader reader, out float value) => reader.TryGetSingle(out value);
}
