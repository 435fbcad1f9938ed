using System.Text.Json.Serialization;

namespace Cascade.Game.Levels;

/// <summary>How a level file's line is read, written out when the game is built, so it needs no reflection.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(PieceLine))]
internal sealed partial class PieceLineJson : JsonSerializerContext;
