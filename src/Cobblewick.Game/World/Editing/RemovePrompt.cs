using System.Globalization;

namespace Cobblewick.Game.World.Editing;

/// <summary>The question asked before a building is taken away, from the strip or by a long press on it.</summary>
public static class RemovePrompt
{
    public const string Question = "Remove?";

    /// <summary>The line under the question: the building by name, and that nothing put into it is given back.</summary>
    public const string WhatComesBack = "The {0} comes down;\nnothing spent on it comes back.";

    public static string For(string? name) =>
        string.IsNullOrEmpty(name) ? Question : Question + "\n" + string.Format(CultureInfo.InvariantCulture, WhatComesBack, name);
}
