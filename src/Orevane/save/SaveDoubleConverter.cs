using System.Text.Json;

namespace Orevane.Save;

/// <summary>Doubles as the shortest text that reads back exactly, with ".0" on integral values (60.0); only finite ones.</summary>
internal sealed class SaveDoubleConverter : SaveNumberConverter<double>
{
    private protected override string ReadFault => "Expected a finite number.";

    private protected override bool TryRead(ref Utf8JsonReader reader, out double value) => reader.TryGetDouble(out value);
}
