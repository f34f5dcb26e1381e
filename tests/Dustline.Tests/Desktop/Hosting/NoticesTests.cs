/*
 * Compares the texts placed beside the test binaries with the dependency manifest there, so a
 * package added or upgraded without a matching notice fails the test.
 */
using System.Text.Json;

namespace Dustline.Tests.Desktop.Hosting;

/// <summary>The notices and the licence travel with the program, and name every package it ships.</summary>
public sealed class NoticesTests
{
    private static string Beside(string name) => Path.Combine(AppContext.BaseDirectory, name);

    [Fact]
    public void The_notices_name_every_package_the_program_ships_with_its_version()
    {
        var notices = File.ReadAllText(Beside("THIRD-PARTY-NOTICES.txt"));
        using var deps = JsonDocument.Parse(File.ReadAllText(Beside("Dustline.deps.json")));

        // Manifest keys have the form name/version, so the split gives the two parts that the
        // notices must show with a space between them. Entries of another type, such as projects,
        // are left out.
        var packages = deps.RootElement.GetProperty("libraries").EnumerateObject()
            .Where(static library => library.Value.GetProperty("type").GetString() == "package")
            .Select(static library => library.Name.Split('/'))
            .ToArray();

        // With an empty list the loop below would pass without checking anything.
        Assert.NotEmpty(packages);
        foreach (var package in packages)
        {
            Assert.Contains($"{package[0]} {package[1]}", notices, StringComparison.Ordinal);
        }
        foreach (var part in new[] { "raylib 5.5", "GLFW", ".NET 10 runtime, MIT licence", "DejaVu fonts, Bitstream Vera licence", "Permission is hereby granted" })
        {
            Assert.Contains(part, notices, StringComparison.Ordinal);
        }
        Assert.StartsWith("MIT License", File.ReadAllText(Beside("LICENSE.txt")), StringComparison.Ordinal);
    }
}
