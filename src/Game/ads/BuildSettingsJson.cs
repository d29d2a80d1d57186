// The build settings' reader, made when the game is compiled, so the start does not build one by reflection.
using System.Text.Json.Serialization;

namespace PipeSwap.Game;

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(BuildSettings))]
sealed partial class BuildSettingsJson : JsonSerializerContext;
