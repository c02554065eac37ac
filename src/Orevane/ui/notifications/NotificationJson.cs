using System.Text.Json.Serialization;

namespace Orevane.Ui.Notifications;

/// <summary>The schedule file's serializer, generated at build time: the first read and write at start cost no reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.Never)]
[JsonSerializable(typeof(LocalNotificationStore.Schedule))]
internal sealed partial class NotificationJson : JsonSerializerContext
{
}
