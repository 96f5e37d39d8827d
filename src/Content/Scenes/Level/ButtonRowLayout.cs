namespace Content;

/// <summary>Where a menu row of buttons stands above the bottom edge, how wide it is and how big its buttons are.</summary>
internal readonly record struct ButtonRowLayout(float Lift, Vector2 Size, float Spacing, float ButtonSize)
{
    /// <summary>The tool and style menus: a few big buttons.</summary>
    public static readonly ButtonRowLayout Tools = new(110, new Vector2(1040, 200), 22, 176);

    /// <summary>The jewellery menu: more, smaller buttons a little higher.</summary>
    public static readonly ButtonRowLayout Jewels = new(120, new Vector2(1060, 170), 10, 140);
}
