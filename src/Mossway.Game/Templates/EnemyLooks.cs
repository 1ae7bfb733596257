/*
 * Holds one shared, fixed look per kind: the moving loop with its frames per second, the dead
 * frame and any extra frame sets. Templates hand a look to EnemyParts.Picture, which shows the
 * first Move frame at once and then fetches the state machine cached for that look. EnemyLook is a
 * record whose arrays compare by reference, so a copy built from equal names would miss the cache
 * and get a machine of its own; pass these fields themselves.
 */
using Mossway.Game.Enemies;

namespace Mossway.Game.Templates;

/// <summary>The look of every enemy, hazard and projectile: frame names of the "Enemies" sheet.</summary>
public static class EnemyLooks
{
    public static readonly EnemyLook Worm = new(["Beetle0", "Beetle1"], 6f, "BeetleFlat");
    public static readonly EnemyLook Snail = new(["Snail0", "Snail1"], 4f, "SnailDead") { Shell = ["Shell", "ShellPeek"], Spin = ["Shell", "ShellSpin"] };
    /// <summary>
    /// FrogSit fills three of the four steps, so at 3 frames a second it sits for 1 s, then blinks
    /// for a third of a second.
    /// </summary>
    public static readonly EnemyLook Frog = new(["FrogSit", "FrogSit", "FrogSit", "FrogBlink"], 3f, "FrogDead") { Jump = ["FrogJump"] };
    public static readonly EnemyLook VBird = new(["VBird0", "VBird1"], 8f, "VBirdDead");
    /// <summary>
    /// Listing the attack frame twice gives the clip two steps, holding the picture twice as long
    /// as one entry at the same rate.
    /// </summary>
    public static readonly EnemyLook Cactus = new(["Cactus0", "Cactus1"], 2f, "CactusDead") { Attack = ["CactusAttack", "CactusAttack"] };
    public static readonly EnemyLook Crab = new(["Crab0", "Crab1"], 8f, "CrabDead");
    public static readonly EnemyLook Octopus = new(["Octopus0", "Octopus1"], 3f, "OctopusDead") { Attack = ["OctopusAttack", "OctopusAttack"] };
    public static readonly EnemyLook Bird = new(["Bird0", "Bird1"], 8f, "BirdDead") { Attack = ["BirdDrop", "BirdDrop"] };
    public static readonly EnemyLook Skeleton = new(["Skeleton0", "Skeleton1"], 5f, "SkeletonDead") { Attack = ["SkeletonThrow", "SkeletonThrow"], Hurt = ["SkeletonHurt"] };
    public static readonly EnemyLook SkeletonThrower = new(["SkeletonThrower0", "SkeletonThrower1"], 5f, "SkeletonThrowerDead") { Attack = ["SkeletonThrowerThrow", "SkeletonThrowerThrow"], Hurt = ["SkeletonThrowerHurt"] };
    public static readonly EnemyLook SkeletonJumper = new(["SkeletonJumper0", "SkeletonJumper1"], 5f, "SkeletonJumperDead") { Jump = ["SkeletonJumperJump"], Attack = ["SkeletonJumperThrow", "SkeletonJumperThrow"], Hurt = ["SkeletonJumperHurt"] };
    public static readonly EnemyLook SkeletonBoss = new(["SkeletonBoss0", "SkeletonBoss1"], 4f, "SkeletonBossDead") { Attack = ["SkeletonBossThrow", "SkeletonBossThrow"], Hurt = ["SkeletonBossHurt"] };
    public static readonly EnemyLook Saw = new(["Saw0", "Saw1", "Saw2", "Saw3"], 16f, null);
    public static readonly EnemyLook Fireball = new(["Fireball0", "Fireball1"], 10f, null);
    public static readonly EnemyLook Spider = new(["Spider0", "Spider1"], 6f, "SpiderDead");
    /// <summary>
    /// The template gives it 2 health, so it outlives the first stomp and the hurt frames have a
    /// moment to show.
    /// </summary>
    public static readonly EnemyLook Turtle = new(["Turtle0", "Turtle1"], 4f, "TurtleDead") { Hurt = ["TurtleShell", "TurtleShell"] };
    public static readonly EnemyLook FlyingFish = new(["FlyingFish0", "FlyingFish1"], 10f, "FlyingFishDead");
    public static readonly EnemyLook Hedgehog = new(["Hedgehog0", "Hedgehog1"], 8f, "HedgehogDead");
    public static readonly EnemyLook SeaFish = new(["SeaFish0", "SeaFish1"], 6f, "SeaFishDead");

    /// <summary>
    /// Dead reuses the first moving frame, so it is not null although no separate picture is drawn;
    /// the needle, egg and ink do the same.
    /// </summary>
    public static readonly EnemyLook Bone = new(["Bone0", "Bone1"], 12f, "Bone0");
    public static readonly EnemyLook Needle = new(["Needle"], 1f, "Needle");
    public static readonly EnemyLook Egg = new(["Egg0", "Egg1"], 6f, "Egg0");
    public static readonly EnemyLook Ink = new(["Ink0", "Ink1"], 8f, "Ink0");
}
