using System.Numerics;
using Aquorra.Engine;
using Aquorra.MiniGames.Rules;

namespace Aquorra.MiniGames.Screens;

/// <summary>One tile on screen: its part of the picture, gliding to the cell the rules put it in.</summary>
public sealed class PuzzleTileButton : Button
{
    public readonly PuzzleTileListItem tile;
    public readonly Picture picture;
    public Vector2 TargetPosition;

    public PuzzleTileButton(PuzzleTileListItem tile, float side) : base("Tile_" + tile.ArrayLocation.column + "_" + tile.ArrayLocation.row)
    {
        this.tile = tile;
        Size = new Vector2(side, side);
        // The gaps between tiles show the board's frame, so the tiles need no edge of their own (and the nine
        // pictures go out in one run of the picture's texture).
        picture = Add(new Picture("Picture").Stretch());
        AddTween(new TweenAlpha { From = 0, To = 1, Duration = 0.4f });
    }

    /// <summary>True while it still moves towards its place.</summary>
    public bool Glide(float deltaTime)
    {
        var to = TargetPosition - LocalPosition;
        if (to.LengthSquared() <= 1e-4f)
        {
            LocalPosition = TargetPosition;
            return false;
        }
        LocalPosition += to * Math.Clamp(deltaTime * 70, 0, 1);
        return true;
    }
}
