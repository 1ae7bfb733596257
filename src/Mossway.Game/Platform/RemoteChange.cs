using System.Text.Json.Nodes;

namespace Mossway.Game.Platform;

/// <summary>One change of a followed node: its whole new value, or the database's error when the subscription was refused or ended.</summary>
public sealed record RemoteChange(string? DatabaseError, JsonNode? Value);
