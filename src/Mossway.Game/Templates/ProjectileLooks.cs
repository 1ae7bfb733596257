namespace Mossway.Game.Templates;

/// <summary>The looks of what enemies throw: frame names of the "Enemies" sheet. The enemies' own looks are in their bestiary rows.</summary>
public static class ProjectileLooks
{
    public static readonly EnemyLook Bone = new(["Bone0", "Bone1"], 12f, "Bone0");
    public static readonly EnemyLook Needle = new(["Needle"], 1f, "Needle");
    public static readonly EnemyLook Egg = new(["Egg0", "Egg1"], 6f, "Egg0");
    public static readonly EnemyLook Ink = new(["Ink0", "Ink1"], 8f, "Ink0");
}
