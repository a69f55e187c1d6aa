using Quillfen.Engine.Core;

namespace Quillfen.Level.Enemies;

/// <summary>The look of each enemy type 1 to 18, and of the baits. Unknown types fall back to a grey wolf.</summary>
public static class AnimalLooks
{
    private static readonly Color Fire = new(1f, 0.2f, 0.1f);
    private static readonly Color Amber = new(1f, 0.75f, 0.1f);
    private static readonly Color Venom = new(0.6f, 1f, 0.2f);

    // Each look fits its type's cry: growlers are bears, barkers wolves, hissers snakes and spiders, screechers
    // bats and apes, the roarer a gorilla; the silent ones are crocodiles, a scorpion and a bull.
    private static readonly AnimalLook[] ByType =
    [
        new(Silhouette.Bear, new Color(0.5f, 0.32f, 0.2f), new Color(0.78f, 0.6f, 0.42f), Fire),
        new(Silhouette.Wolf, new Color(0.52f, 0.55f, 0.62f), new Color(0.85f, 0.86f, 0.9f), Fire),
        new(Silhouette.Snake, new Color(0.35f, 0.7f, 0.25f), new Color(0.95f, 0.85f, 0.3f), Fire),
        new(Silhouette.Croc, new Color(0.3f, 0.6f, 0.28f), new Color(0.85f, 0.85f, 0.55f), Amber),
        new(Silhouette.Spider, new Color(0.38f, 0.22f, 0.5f), new Color(0.95f, 0.5f, 0.15f), Fire),
        new(Silhouette.Wolf, new Color(0.2f, 0.2f, 0.26f), new Color(0.5f, 0.5f, 0.58f), Amber),
        new(Silhouette.Bat, new Color(0.35f, 0.25f, 0.45f), new Color(0.65f, 0.5f, 0.7f), Fire),
        new(Silhouette.Wolf, new Color(0.92f, 0.45f, 0.15f), new Color(1f, 0.95f, 0.88f), Venom),
        new(Silhouette.Gorilla, new Color(0.3f, 0.28f, 0.3f), new Color(0.62f, 0.55f, 0.55f), Fire),
        new(Silhouette.Croc, new Color(0.22f, 0.42f, 0.4f), new Color(0.7f, 0.78f, 0.6f), Venom),
        new(Silhouette.Boar, new Color(0.28f, 0.22f, 0.2f), new Color(0.6f, 0.45f, 0.4f), Fire),
        new(Silhouette.Spider, new Color(0.75f, 0.12f, 0.12f), new Color(0.15f, 0.12f, 0.12f), Amber),
        new(Silhouette.Gorilla, new Color(0.55f, 0.55f, 0.58f), new Color(0.3f, 0.3f, 0.34f), Amber),
        new(Silhouette.Bat, new Color(0.45f, 0.3f, 0.22f), new Color(0.8f, 0.62f, 0.5f), Venom),
        new(Silhouette.Bear, new Color(0.93f, 0.93f, 0.96f), new Color(0.75f, 0.8f, 0.88f), new Color(0.2f, 0.6f, 1f)),
        new(Silhouette.Snake, new Color(0.95f, 0.65f, 0.1f), new Color(0.2f, 0.15f, 0.1f), Fire),
        new(Silhouette.Scorpion, new Color(0.15f, 0.15f, 0.2f), new Color(0.9f, 0.3f, 0.2f), Venom),
        new(Silhouette.Bull, new Color(0.45f, 0.2f, 0.15f), new Color(0.95f, 0.9f, 0.8f), Fire),
    ];

    public static readonly AnimalLook Sheep = new(Silhouette.Sheep, new Color(0.98f, 0.98f, 0.95f), new Color(0.25f, 0.22f, 0.25f), new Color(0.1f, 0.1f, 0.1f));
    public static readonly AnimalLook Chicken = new(Silhouette.Chicken, new Color(1f, 0.97f, 0.9f), new Color(0.95f, 0.25f, 0.2f), new Color(0.1f, 0.1f, 0.1f));

    public static int Count => ByType.Length;

    public static AnimalLook ForEnemy(int type) => EnemyTypes.IsKnown(type) ? ByType[type - 1] : ByType[0];

    /// <summary>Baits alternate between a sheep and a chicken by type, so two baits side by side differ.</summary>
    public static AnimalLook ForBait(int type) => type % 2 == 0 ? Chicken : Sheep;
}
