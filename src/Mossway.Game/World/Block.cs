using System.Collections;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;

namespace Mossway.Game.World;

/// <summary>
/// A block bumped from below by any character a controller moves. A destroyable block shows one
/// of three bricks; empty, it breaks under a big character and only bounces the first time under a
/// small one; holding an item it gives the item instead. A bonus block shimmers, gives its item
/// and shows its spent look once its hits are used up. A breaking block kills the enemy standing
/// on it. Blocks stay as they are across the hero's respawns.
/// </summary>
public class Block : Component
{
    public const float BounceHeight = 0.5f;
    public const float BounceSeconds = 0.05f;
    public const float CoinFlight = 8f;
    public const float CoinSeconds = 0.25f;
    public const float PowerUpRiseSeconds = 0.15f;
    public const float MushroomRiseSeconds = 0.05f;
    public const float BreakSeconds = 0.15f;
    /// <summary>A character whose x scale, either way it faces, is at least this is big enough to break bricks.</summary>
    public const float BigScale = 0.95f;
    /// <summary>How far above a breaking block an enemy is still killed.</summary>
    public const float EnemyProbeLength = 50f;
    public const string OffParameter = "Off";

    private static readonly LayerMask EnemiesMask = GameLayers.EnemiesMask;
    private static readonly Vector2 Up = new(0f, 1f);

    /// <summary>How many items the block gives.</summary>
    public int NumberOfAllowedHits = 3;
    private Animator? _animator;
    /// <summary>Items still to give; at 0 (or below) the block ignores bumps.</summary>
    public int numberOfHitsLeft;
    /// <summary>The item this block gives, chosen at its first update.</summary>
    public Template? SpawnedObject;
    /// <summary>The break effect, chosen at its first update.</summary>
    public Template? effectGenerate;
    public BLOCK_TYPE currentBlockType;
    public BLOCK_SPRITE_TYPE currentBlockSpriteType;
    public ITEM_GENERATE_TYPE currentItemGenerateType;
    /// <summary>A destroyable block's three looks, and their looks once bumped.</summary>
    public Sprite?[] blockSprite = new Sprite?[3];
    public Sprite?[] blockSpriteOff = new Sprite?[3];
    /// <summary>Coin, star, mushroom, flower.</summary>
    public Template?[] itemGenerate = new Template?[4];
    /// <summary>Break effects, one per brick look.</summary>
    public Template?[] effectGenerateArr = new Template?[3];
    /// <summary>Farthest a character's middle may be from the block's to the side for a bump to count.</summary>
    public float delta = 1f;
    /// <summary>Bumped once while empty: the next bump breaks it.</summary>
    public bool isDestroy;

    /// <summary>The block's picture, and its solid box, whose height is how far an item rises out of it.</summary>
    public SpriteRenderer? picture;
    public BoxCollider? boxCollider;

    // Where the block rests: every bounce leaves from and comes back to it, even one started
    // mid-bounce; items come out of its middle there.
    private Vector3 _home;
    private Vector3 _homeMiddle;
    private Vector3 _pictureHome;
    private bool _broken;

    /// <summary>"On" while it gives or may still break, "Off" once spent, "Broken" once broken.</summary>
    public string StateName => _broken ? "Broken" : numberOfHitsLeft <= 0 ? "Off" : "On";

    protected override void OnFirstUpdate()
    {
        _home = Transform.Position;
        _homeMiddle = Middle;
        _pictureHome = picture?.Transform.Position ?? _home;
        _animator = Entity.GetComponentInChildren<Animator>();
        GetSpawnItem();
        GetEffectGenerate();
        numberOfHitsLeft = NumberOfAllowedHits;
        if (currentBlockType == BLOCK_TYPE.BONUS_BLOCK) TkAnimator.UpdateAnimatorBool(_animator, OffParameter, NumberOfAllowedHits < 1);
        else SetSprite();
    }

    /// <summary>The item, drawn once per block from the game's seeded numbers: a mushroom block gives a flower one time in four.</summary>
    public virtual void GetSpawnItem()
    {
        var r = Host.Random.Next(0, 4);
        SpawnedObject = currentItemGenerateType switch
        {
            ITEM_GENERATE_TYPE.COIN => At(itemGenerate, 0),
            ITEM_GENERATE_TYPE.STAR => At(itemGenerate, 1),
            ITEM_GENERATE_TYPE.MUSHROOM => At(itemGenerate, r < 3 ? 2 : 3),
            ITEM_GENERATE_TYPE.FLOWER => At(itemGenerate, 3),
            _ => null,
        };
    }

    public virtual void GetEffectGenerate() => effectGenerate = At(effectGenerateArr, (int)currentBlockSpriteType);

    /// <summary>A destroyable block stands still in its brick look.</summary>
    public virtual void SetSprite()
    {
        if (_animator is not null) _animator.Enabled = false;
        Show(blockSprite);
    }

    public virtual void SetSpriteOff() => Show(blockSpriteOff);

    protected override void OnTriggerEnter(Collider other)
    {
        // A character bumps with its body: another collider it carries (a pickup's sensor) does not count twice.
        if (other.Entity.GetComponent<CharacterController2D>() is not { } character || other != character.Box) return;
        var block = Middle;
        var from = character.ColliderPosition;
        // A spent block, or one spent below nothing (a negative count), ignores bumps.
        if (MathF.Abs(block.X - from.X) > delta || numberOfHitsLeft <= 0) return;
        // Only from below: a character level with the block or above it does not bump it.
        if (from.Y < block.Y) Bump(character);
        if (numberOfHitsLeft <= 0 && currentBlockType == BLOCK_TYPE.BONUS_BLOCK) TkAnimator.UpdateAnimatorBool(_animator, OffParameter, true);
    }

    private void Bump(CharacterController2D character)
    {
        if (currentItemGenerateType != ITEM_GENERATE_TYPE.NONE)
        {
            GiveItem();
            return;
        }
        if (currentBlockType == BLOCK_TYPE.BONUS_BLOCK)
        {
            Bounce();
            return;
        }
        if (IsBig(character) || isDestroy)
        {
            Break();
            return;
        }
        AudioManager.Instance?.PlayCharacterHitBlock();
        isDestroy = true;
        Bounce();
    }

    /// <summary>Big is the size, not the facing: a big character facing left breaks bricks as one facing right does.</summary>
    public static bool IsBig(CharacterController2D character) => MathF.Abs(character.Transform.LocalScale.X) >= BigScale;

    private void Break()
    {
        CheckEnemyUp();
        AudioManager.Instance?.PlayCharacterDestroyBlock();
        if (effectGenerate is { } effect) Instantiate(effect, Middle, Transform.Rotation);
        _broken = true;
        Note(RunEvent.Break);
        StartRoutine(DisableSprite());
    }

    private void GiveItem()
    {
        numberOfHitsLeft -= 1;
        Bounce();
        if (SpawnedObject is not { } item) return;
        // Items are centred on their own origin: each comes out of the block's middle.
        var clone = Instantiate(item, _homeMiddle);
        if (clone.GetComponent<Collider>() is { } collider) collider.Enabled = false;
        var rise = ItemPlace();
        var audio = AudioManager.Instance;
        switch (currentItemGenerateType)
        {
            case ITEM_GENERATE_TYPE.COIN:
                audio?.PlayCharacterHitCoin();
                audio?.PlayCharacterHitBlock();
                GameManager._gotCoin += 1;
                Note(RunEvent.Coin);
                StartRoutine(FlyCoin(clone));
                break;
            case ITEM_GENERATE_TYPE.MUSHROOM:
                audio?.PlayCharacterHitBlock();
                audio?.PlayMushRoomAppear();
                StartRoutine(TkMoveObject.MoveObject(clone, _homeMiddle, rise, MushroomRiseSeconds));
                break;
            default:
                audio?.PlayCharacterHitBlock();
                audio?.PlayMushRoomAppear();
                StartRoutine(TkMoveObject.MoveObject(clone, _homeMiddle, rise, PowerUpRiseSeconds));
                break;
        }
    }

    /// <summary>
    /// Where an item comes to rest out of the block: on top of it; but where that would put it in
    /// the band the HUD covers (a block in the top rows of the view), under it instead, where the
    /// character who bumped it reaches it, never out of sight behind a HUD plate.
    /// </summary>
    public Vector3 ItemPlace()
    {
        var height = boxCollider?.Size.Y ?? 1f;
        var above = _homeMiddle + new Vector3(0f, height, 0f);
        if (Host.Rendering.MainCamera is not { } camera || above.Y + height / 2f <= HudBand.LowerEdgeY(camera.View)) return above;
        return _homeMiddle - new Vector3(0f, height, 0f);
    }

    /// <summary>The coin jumps up and falls back into the block, where it is gone: the block has counted it.</summary>
    private IEnumerator FlyCoin(Entity coin)
    {
        yield return TkMoveObject.BounceObject(coin, _homeMiddle, _homeMiddle + new Vector3(0f, CoinFlight, 0f), CoinSeconds);
        coin.SetActive(false);
    }

    /// <summary>
    /// Its picture goes up half a unit and back; a brick shows its bumped look a moment later. The
    /// solid box stays where it is: coming back down over a hero beside it, it would shove him sideways.
    /// </summary>
    public virtual void Bounce()
    {
        Note(RunEvent.Bump);
        var bouncing = picture?.Entity ?? Entity;
        var from = picture is null ? _home : _pictureHome;
        StartRoutine(TkMoveObject.BounceObject(bouncing, from, from + new Vector3(0f, BounceHeight, 0f), BounceSeconds));
        if (currentBlockType == BLOCK_TYPE.DESTROYABLE_BLOCK) StartRoutine(ChangeSprite());
    }

    private IEnumerator ChangeSprite()
    {
        yield return Wait.Seconds(BounceSeconds);
        SetSpriteOff();
    }

    private IEnumerator DisableSprite()
    {
        if (picture is not null) picture.Enabled = false;
        yield return Wait.Seconds(BreakSeconds);
        Destroy(Entity);
    }

    /// <summary>
    /// Kills the nearest enemy straight above the block, however high, if it can be killed from
    /// below. It looks up along both edges of the block's top and its middle, so an enemy standing
    /// on any part of the block is seen, and only the nearest one met dies.
    /// </summary>
    public virtual void CheckEnemyUp()
    {
        var middle = Middle;
        var halfWidth = (boxCollider?.Bounds.Width ?? 1f) / 2f - EdgeInset;
        var nearest = default(RaycastHit);
        for (var i = -1; i <= 1; i++)
        {
            var hit = TkDebug.RayCast(new Vector2(middle.X + i * halfWidth, middle.Y), Up, EnemyProbeLength, EnemiesMask, Color.Red, draw: true);
            if (hit.Collider is not null && (nearest.Collider is null || hit.Distance < nearest.Distance)) nearest = hit;
        }
        if (nearest.Collider?.Entity.GetComponentInParent<IKillableFromBelow>() is { } enemy) enemy.KillFromBelow(Entity);
    }

    // The edge probes look up from just inside the block, not along its neighbour's side.
    private const float EdgeInset = 0.05f;

    /// <summary>The middle of the block's solid box, where it is bumped and what it measures from.</summary>
    public Vector3 Middle => boxCollider is { } box ? new Vector3(box.Bounds.Center, Transform.Position.Z) : Transform.Position;

    private void Show(Sprite?[] looks)
    {
        if (picture is not null && At(looks, (int)currentBlockSpriteType) is { } look) picture.Sprite = look;
    }

    private void Note(string what) => Host.Diagnostics.Event(Time.FrameCount, what);

    private static T? At<T>(T?[] items, int index) where T : class => (uint)index < (uint)items.Length ? items[index] : null;
}
