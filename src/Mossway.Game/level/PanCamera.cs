using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game;

/// <summary>Lets a designer scroll through a level with the horizontal axis, inside the map's width.</summary>
public sealed class PanCamera : Component
{
    public float speed = 12f;

    protected override void OnUpdate()
    {
        var axis = Host.Input.GetAxis("Horizontal");
        if (axis == 0f) return;
        var halfWidth = (Host.Rendering.MainCamera?.View.HalfWidth) ?? 0f;
        var mapWidth = GameManager._levelLoad?.TiledMap?.Map.Width ?? 0;
        var p = Transform.Position;
        var x = Math.Clamp(p.X + axis * speed * Time.DeltaTime, halfWidth, Math.Max(halfWidth, mapWidth - halfWidth));
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
