using SkiaSharp;

namespace Quillmatch.ContentTool.Art;

/// <summary>The small warm palette every picture draws from, so the set looks like one family.</summary>
internal static class Palette
{
    public static readonly SKColor Red = new(0xE8, 0x4A, 0x3C);
    public static readonly SKColor DarkRed = new(0xB9, 0x33, 0x2B);
    public static readonly SKColor Orange = new(0xF5, 0x8B, 0x2C);
    public static readonly SKColor Yellow = new(0xFF, 0xCC, 0x3E);
    public static readonly SKColor Gold = new(0xF4, 0xB2, 0x2E);
    public static readonly SKColor Cream = new(0xFF, 0xF3, 0xD9);
    public static readonly SKColor Tan = new(0xF1, 0xDD, 0xB8);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Green = new(0x6C, 0xC0, 0x4A);
    public static readonly SKColor DarkGreen = new(0x3F, 0x91, 0x42);
    public static readonly SKColor Lime = new(0xB8, 0xD4, 0x3C);
    public static readonly SKColor Brown = new(0xA8, 0x6A, 0x3D);
    public static readonly SKColor LightBrown = new(0xD9, 0xA0, 0x66);
    public static readonly SKColor Terracotta = new(0xD8, 0x70, 0x3A);
    public static readonly SKColor Pink = new(0xF5, 0x8B, 0xA8);
    public static readonly SKColor Sky = new(0x8A, 0xCD, 0xF2);
    public static readonly SKColor Blue = new(0x4A, 0x90, 0xD9);
    public static readonly SKColor Teal = new(0x3F, 0xB0, 0xA6);
    public static readonly SKColor Steel = new(0xA9, 0xB4, 0xC2);
    public static readonly SKColor Slate = new(0x5D, 0x6B, 0x82);
    public static readonly SKColor Plum = new(0x7A, 0x5C, 0x9E);

    /// <summary>A soft white glint laid over a fill to suggest a shiny surface.</summary>
    public static readonly SKColor Shine = new(0xFF, 0xFF, 0xFF, 0xA0);

    /// <summary>A soft shade laid over a fill to suggest its darker side.</summary>
    public static readonly SKColor Shade = new(0x3A, 0x2A, 0x22, 0x30);
}
