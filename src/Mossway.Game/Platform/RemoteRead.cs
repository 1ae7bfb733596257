using System.Text.Json.Nodes;

namespace Mossway.Game.Platform;

/// <summary>How a one-time read ended: the node's value (null when the node is empty), or faulted with the reason.</summary>
public sealed record RemoteRead(bool IsFaulted, JsonNode? Value, string Error);
