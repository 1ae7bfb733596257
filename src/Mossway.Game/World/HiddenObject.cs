using Mossway.Engine;

namespace Mossway.Game.World;

/// <summary>Entry or exit pipe of the hidden bonus area; the hero reads its type when he stands on it.</summary>
public sealed class HiddenObject : Component
{
    public enum TYPE { ENTER = 0, EXIT = 1 }

    public TYPE currentType;
}
