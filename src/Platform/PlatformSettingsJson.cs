// The platform settings' reader, made when the game is compiled, so the start does not build one by reflection.
using System.Text.Json.Serialization;

namespace PipeSwap.Platform;

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PlatformSettings))]
sealed partial class PlatformSettingsJson : JsonSerializerContext;
