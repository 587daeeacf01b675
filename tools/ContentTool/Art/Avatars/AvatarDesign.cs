using SkiaSharp;

namespace Quillmatch.ContentTool.Art.Avatars;

internal enum Species
{
    Cat,
    Bear,
    Bunny,
    Fox,
    Panda,
    Frog,
    Pig,
    Mouse,
    Owl,
    Penguin,
    Lion,
    Dog,
    Koala,
    Chick,
}

internal enum Accessory
{
    None,
    Bow,
    Glasses,
    Flower,
    Headphones,
    Scarf,
    BowTie,
    PartyHat,
}

/// <summary>What makes one avatar differ from the others: the animal, its coat, the backdrop and what it wears.</summary>
internal sealed record AvatarDesign(Species Species, SKColor Fur, SKColor Background, Accessory Accessory, SKColor Accent);
