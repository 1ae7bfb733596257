/*
 * Holds plain mutable switches and no logic: every field starts true, so a fresh instance permits
 * everything and an ability is off only once its field is set false.
 */
namespace Mossway.Game.Character;

/// <summary>Which abilities the hero's template switches on.</summary>
public sealed class CharacterBehaviorPermissions
{
    public bool RunEnabled = true;
    public bool DashEnabled = true;
    public bool JetpackEnabled = true;
    public bool JumpEnabled = true;
    public bool CrouchEnabled = true;
    public bool ShootEnabled = true;
    public bool WallJumpEnabled = true;
    public bool WallClingingEnabled = true;
    public bool MeleeAttackEnabled = true;
    public bool DanglingEnabled = true;
}
