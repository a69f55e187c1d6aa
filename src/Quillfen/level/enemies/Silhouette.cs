namespace Quillfen.Level.Enemies;

/// <summary>The body plans of the animals; each type is one of these in its own colours.</summary>
public enum Silhouette
{
    Wolf,
    Bear,
    Boar,
    Croc,
    Spider,
    Snake,
    Bat,
    Gorilla,
    Scorpion,
    Bull,
    Sheep,
    Chicken,
}
