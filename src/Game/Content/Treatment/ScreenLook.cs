using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Game.Content;

/// <summary>The sprites and colours the game scene's HUD and panels share: rounded cards, round buttons, soft saturated colours.</summary>
public sealed class ScreenLook
{
    public static readonly Color Ink = Color.Rgb(50, 60, 90);
    public static readonly Color Dim = Color.Rgb(20, 24, 40, 150);
    public static readonly Color Shadow = Color.Rgb(20, 24, 40, 90);
    public static readonly Color Green = Color.Rgb(90, 200, 110);
    public static readonly Color Orange = Color.Rgb(250, 160, 60);
    public static readonly Color Pink = Color.Rgb(240, 100, 150);
    public static readonly Color Blue = Color.Rgb(70, 150, 230);
    public static readonly Color Red = Color.Rgb(235, 85, 85);

    /// <summary>A white card with a blue rim; tint it for other cards.</summary>
    public Sprite Card { get; } = ShapeSprites.RoundedPanel(56, 10, Color.White, Color.Rgb(70, 130, 220));

    /// <summary>A plain rounded rectangle for buttons and bars.</summary>
    public Sprite Rounded { get; } = ShapeSprites.RoundedPanel(40, 0, Color.White, Color.White);

    public Sprite Circle { get; } = ShapeSprites.Circle(240, Color.White);

    public Sprite Hand { get; } = IconSprites.Create(UiIcon.Hand);

    public Sprite Arrow { get; } = IconSprites.Create(UiIcon.Arrow);

    public Sprite Pause { get; } = IconSprites.Create(UiIcon.Pause);

    public Sprite Tick { get; } = IconSprites.Create(UiIcon.Tick);

    public Sprite Clock { get; } = IconSprites.Create(UiIcon.Clock);

    public Sprite Sparkle { get; } = GameIcons.Sparkle();

    public Sprite NoWifi { get; } = GameIcons.NoWifi();
}
