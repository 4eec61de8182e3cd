using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Stage;

/// <summary>A piece of a picture on a board: its second texture coordinates are its place on the board, from 0 to 1.</summary>
public sealed class PuzzlePiece : MeshModifier
{
    /// <summary>Shared by every piece: a rebuild is over before the next begins. Main thread only.</summary>
    private static readonly List<Vertex> s_Vertexs = [];

    /// <summary>Mirrors the piece's own picture within the part of the texture that it shows.</summary>
    public bool FlipX { get; set => Change(ref field, value); }

    public bool FlipY { get; set => Change(ref field, value); }

    public override void ModifyMesh(MeshBuilder mesh)
    {
        if (Transform.Parent is not RectTransform board || Transform is not RectTransform piece)
            return;

        mesh.GetStream(s_Vertexs);
        Vector2 uvMin = Vector2.One, uvMax = Vector2.Zero;
        foreach (Vertex vertex in s_Vertexs)
            (uvMin, uvMax) = (Vector2.Min(uvMin, vertex.UV0), Vector2.Max(uvMax, vertex.UV0));

        Vector2 size = board.Rect.Size, position = piece.AnchoredPosition;
        for (int i = 0; i < s_Vertexs.Count; i++)
        {
            Vertex vertex = s_Vertexs[i];
            if (FlipX)
                vertex.UV0.X = uvMin.X + uvMax.X - vertex.UV0.X;
            if (FlipY)
                vertex.UV0.Y = uvMin.Y + uvMax.Y - vertex.UV0.Y;
            Vector2 onBoard = (position + vertex.Position.XY()) / size;
            vertex.UV1 = new Vector4(onBoard, vertex.UV1.Z, vertex.UV1.W);
            s_Vertexs[i] = vertex;
        }

        mesh.SetStream(s_Vertexs);
    }
}
