/*
 * Builds one group object per layout, with a child for each piece set at its place and turned by
 * its yaw. A piece's position in the layout array names it and is handed to DecorBuilder, so
 * reordering the pieces changes the index each one is built with.
 */
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Floor;
using PetShop.Game.Scene.Models;

namespace PetShop.Game.Scene;

/// the decorations of each interior group, one piece per place of the layout
public static class InteriorVisuals
{
    public static SceneObject Create(SceneObject parent, InteriorLayout layout)
    {
        var group = new SceneObject($"InteriorView:{layout.Type}", parent);
        for (var i = 0; i < layout.Pieces.Length; i++)
        {
            var place = layout.Pieces[i];
            var piece = new SceneObject($"{layout.Type}{i}", group)
            {
                LocalPosition = place.Position,
                LocalRotation = Quaternion.CreateFromYawPitchRoll(place.YawDegrees * MathF.PI / 180f, 0f, 0f),
                Visual = CreatePiece(layout.Type, i, place.Footprint),
            };
            PlaceholderVisuals.CreateEffect(piece, FloorNames.DecorVfx, FloorEffectKinds.DecorUnlock, new Vector3(0f, 0.8f, 0f));
        }

        return group;
    }

    private static Visual CreatePiece(InteriorType type, int index, Vector2 footprint)
    {
        // The type alone decides the shadow, while the shapes also depend on the index and
        // footprint.
        var visual = new Visual { CastsShadow = DecorBuilder.CastsShadow(type) };
        DecorBuilder.Build(visual, type, index, footprint);
        return visual;
    }
}
