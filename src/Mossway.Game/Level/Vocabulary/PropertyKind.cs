namespace Mossway.Game.Level.Vocabulary;

/// <summary>What a map property's value is written as: words, true or false, or a number.</summary>
public enum PropertyKind
{
    Text,
    Flag,
    Number,
}
