namespace Quorvel.Engine.Resources;

/// <summary>Answers whether a sprite exists at a path, and how large it is.</summary>
public interface ISpriteSource
{
    Sprite? LoadSprite(string path);
}
