/*
 * Builds a small demo scene in a single call to Build, which returns the finished root element.
 * Background, title, cards, controls and window are created in that order under root. Each card
 * carries its own SnapBackCard, so the builder wires no drag events. The switch shows and hides
 * the whole card layer at once, and two buttons drive a DemoWindow component.
 */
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
            // Steps of 160 centre the row: the four faces land at x = -240, -80, 80 and 240. A
            // fifth would land at 400, so the start has to move when the count changes.
            card.AnchoredPosition = new Vector2(-240f + (i * 160f), 40f);
            card.AddComponent<Image>().Sprite = stage.Services.Sprites.LoadSprite(faces[i]);
            card.AddComponent<SnapBackCard>();
        }

        var kit = new SceneKit(stage);
        var controls = SceneKit.Stretch(root.CreateChild("Controls"));
        var windowButton = kit.TextButton(controls, "OpenWindowButton", "Open a window", new Vector2(0.5f, 0f), new Vector2(-150f, 90f), new Vector2(240f, 56f));
        var toggle = kit.Switch(controls, "ShowCardsToggle", "Show the cards", new Vector2(0.5f, 0f), new Vector2(170f, 90f), group: null);
        // The card layer starts active, so the switch is set on to match before the listener is
        // attached; SetActive then receives later changes.
        toggle.SetIsOnWithoutNotify(true);
        toggle.OnValueChanged.AddListener(table.SetActive);

        var (window, panel) = kit.Window(root, "DemoWindow", new Vector2(520f, 300f));
        SceneKit.Text(panel, "Title", "A WINDOW", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(440f, 56f), bold: true);
        SceneKit.Text(panel, "Text", "It opens and closes with an animation.", 22f, new Vector2(0.5f), Vector2.Zero, new Vector2(460f, 36f));
        var close = kit.TextButton(panel, "CloseButton", "Close", new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(180f, 56f));
        // Sits on root, so the component that hides the window is not on the element being
        // switched off. Window must be set before Open or Close runs, as both dereference it.
        var windows = root.AddComponent<DemoWindow>();
        windows.Window = window;
        windowButton.OnClick.AddListener(windows.Open);
        close.OnClick.AddListener(windows.Close);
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
