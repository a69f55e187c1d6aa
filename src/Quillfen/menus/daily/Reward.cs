using Quillfen.Engine.UI;

namespace Quillfen.Menus.Daily;

/// <summary>One day of the login calendar.</summary>
public sealed record Reward(string unit, int reward, UiSprite sprite);
