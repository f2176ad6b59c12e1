using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.Ui;

namespace Quorvel.Scenes.Demo;

/// <summary>A small table that exercises the engine: cards to drag, a button, a toggle and a window.</summary>
public sealed class DemoSceneBuilder : SceneBuilder
{
    public const string SceneName = "Demo";

    public override string Name => SceneName;

    public override Element Build(Stage stage)
    {
        var root = new Element(SceneName);
        var background = Stretch(root.CreateChild("Background"));
        background.AddComponent<Image>().Sprite = stage.Services.Sprites.LoadSprite("Sprites/Backgrounds/felt_green");

        var title = root.CreateChild("Title");
        title.AnchorMin = title.AnchorMax = new Vector2(0.5f, 1f);
        title.Size = new Vector2(800f, 60f);
        title.AnchoredPosition = new Vector2(0f, -50f);
        var label = title.AddComponent<Label>();
        label.Text = "Quorvel Solitaire - drag a card";
        label.FontSize = 36f;

        var table = root.CreateChild("Cards");
        Stretch(table);
        string[] faces = ["Sprites/Cards/classic/spade1", "Sprites/Cards/classic/heart12", "Sprites/Cards/classic/diamond10", "Sprites/Cards/Backs/back_blue"];
        for (var i = 0; i < faces.Length; i++)
        {
            var card = table.CreateChild($"Card{i}");
            card.Size = new Vector2(100f, 140f);
            card.AnchoredPosition = new Vector2(-240f + (i * 160f), 40f);
            card.AddComponent<Image>().Sprite = stage.Services.Sprites.LoadSprite(faces[i]);
            card.AddComponent<SnapBackCard>();
        }

        return root;
    }

    private static Element Stretch(Element element)
    {
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.One;
        element.SizeDelta = Vector2.Zero;
        return element;
    }
}
