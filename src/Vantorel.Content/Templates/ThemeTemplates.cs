/*
 * Holds the scenery from which maps are laid out: a road, grounds and decorations for each look.
 * The constructor turns every mesh into a static, pooled template through the two Static helpers,
 * one for plain lit meshes and one for models with several parts or a glowing surface. AssignTo
 * then copies the results into a map manager. MazeTemplateSet calls it for both the maze and the
 * puzzle board, so the two draw on the same templates.
 */
using Vantorel.Content.Models;
using Vantorel.Content.Models.Scenery;
using Vantorel.Maze.Maps;
using Vantorel.Pooling;
using Wobblegrove.Engine;

namespace Vantorel.Content.Templates;

/// <summary>
/// The eight themes' roads, wall grounds and decorations. They never move once placed, so they are static and
/// the renderer batches a whole map into a few draws per surface.
/// </summary>
internal sealed class ThemeTemplates
{
    /// <summary>
    /// The two glows are separate surfaces, so they get separate materials: this strong one for
    /// seams and objects, the weaker one below for the rims of the grounds.
    /// </summary>
    private static readonly Surface QuantumGlow = Surface.Glow("Quantum glow", Palette.QuantumCyan, 0.9f);
    private static readonly Surface QuantumRim = Surface.Glow("Quantum rim", Palette.QuantumViolet, 0.3f);

    private readonly Looks looks;

    public ThemeTemplates(Looks looks)
    {
        // Must come before the Static calls, whose builders use this field to place their parts.
        this.looks = looks;
        SummerRoad = Static("Summer road", Roads.Summer());
        AutumnRoad = Static("Autumn road", Roads.Autumn());
        WinterRoad = Static("Winter road", Roads.Winter());
        ForestRoad = Static("Forest road", Roads.Forest());
        WaterRoad = Static("Water road", Roads.Water());
        // Lit slab and glowing seams need different materials, so they are two parts. The unnamed
        // one is drawn on the root itself and "Seams" becomes a child.
        QuantumRoad = Static("Quantum road", new ModelPart("", Roads.Quantum(), Surface.Lit), new ModelPart("Seams", Roads.QuantumSeams(), QuantumGlow));

        // Surface heights of the three kinds of ground. They are passed to the decoration meshes
        // so that these are modelled to stand on top of their ground; a decoration moved to
        // another theme needs that theme's height.
        const float f = Grounds.ForestTop, q = Grounds.QuantumTop, w = Grounds.WaterLevel;
        // A single ground still goes into an array, because the map manager takes a set of grounds
        // per theme; variants can be added here without touching AssignTo.
        SummerGrounds = [Static("Summer ground", Grounds.ForestSummer())];
        AutumnGrounds = [Static("Autumn ground", Grounds.ForestAutumn())];
        WinterGrounds = [Static("Winter ground", Grounds.ForestWinter())];
        // Same split as the quantum road: a lit block on the root and a rim child with its own
        // glow.
        QuantumGrounds = [Static("Quantum ground", new ModelPart("", Grounds.Quantum(), Surface.Lit), new ModelPart("Rim", Grounds.QuantumRim(), QuantumRim))];
        WaterGrounds = [Static("Water ground", Grounds.Water())];

        SummerTrees =
        [
            Static("Summer tree", Trees.Round("Summer tree", f, Palette.SummerLeaf, Palette.SummerLeafLight, Palette.Bark)),
            Static("Summer pine", Trees.Pine("Summer pine", f, Palette.PineGreen, Palette.PineGreenLight, Palette.DarkBark, snowy: false)),
            Static("Flower bush", Trees.Bush("Flower bush", f, Palette.SummerLeaf, Palette.SummerLeafLight, Palette.FlowerRed)),
            Static("Mossy rocks", Stones.Rocks("Mossy rocks", f, Palette.Stone, Palette.SummerLeafLight)),
        ];
        AutumnTrees =
        [
            Static("Orange tree", Trees.Round("Orange tree", f, Palette.AutumnOrange, Palette.AutumnYellow, Palette.Bark)),
            Static("Red tree", Trees.Round("Red tree", f, Palette.AutumnRed, Palette.AutumnOrange, Palette.DarkBark)),
            Static("Autumn pine", Trees.Pine("Autumn pine", f, Palette.PineGreen, Palette.AutumnYellow, Palette.DarkBark, snowy: false)),
            Static("Toadstools", Trees.Mushrooms("Toadstools", f)),
            Static("Autumn rocks", Stones.Rocks("Autumn rocks", f, Palette.Stone, Palette.AutumnOrange)),
        ];
        // Winter pines use the same Pine builder as the other seasons, with snowy switched on.
        WinterTrees =
        [
            Static("Snowy pine", Trees.Pine("Snowy pine", f, Palette.WinterPine, Palette.PineGreenLight, Palette.DarkBark, snowy: true)),
            Static("Snowy tree", Trees.SnowCapped("Snowy tree", f, Palette.WinterPine, Palette.DarkBark)),
            Static("Snowman", Trees.Snowman("Snowman", f)),
            Static("Snowy rocks", Stones.Rocks("Snowy rocks", f, Palette.DarkStone, Palette.Snow)),
            Static("Ice crystals", Stones.Crystals("Ice crystals", f, Palette.Ice, Palette.Snow)),
        ];
        // These use the parts overload even though each has one mesh, because the plain overload
        // would draw it with Surface.Lit instead of the glow.
        QuantumObjects =
        [
            Static("Cyan crystals", new ModelPart("", Stones.Crystals("Cyan crystals", q, Palette.QuantumCyan, Palette.QuantumViolet), QuantumGlow)),
            Static("Magenta crystals", new ModelPart("", Stones.Crystals("Magenta crystals", q, Palette.QuantumMagenta, Palette.QuantumViolet), QuantumGlow)),
            Static("Pylon", new ModelPart("", Stones.Pylon("Pylon", q, Palette.QuantumBlock, Palette.QuantumCyan), QuantumGlow)),
        ];
        // Only the rocks take the water level here; the three plant and post builders are given no
        // height.
        WaterObjects =
        [
            Static("Reeds", WaterPlants.Reeds("Reeds")),
            Static("Lily pads", WaterPlants.LilyPads("Lily pads")),
            Static("Mooring posts", WaterPlants.Posts("Mooring posts")),
            Static("Water rocks", Stones.Rocks("Water rocks", w, Palette.Stone, Palette.Reed)),
        ];
    }

    public Template SummerRoad { get; }

    public Template AutumnRoad { get; }

    public Template WinterRoad { get; }

    public Template ForestRoad { get; }

    public Template QuantumRoad { get; }

    public Template WaterRoad { get; }

    public Template[] SummerGrounds { get; }

    public Template[] AutumnGrounds { get; }

    public Template[] WinterGrounds { get; }

    public Template[] QuantumGrounds { get; }

    public Template[] WaterGrounds { get; }

    public Template[] SummerTrees { get; }

    public Template[] AutumnTrees { get; }

    public Template[] WinterTrees { get; }

    public Template[] QuantumObjects { get; }

    public Template[] WaterObjects { get; }

    /// <summary>
    /// Takes the base MapManager type, so one method serves both kinds of map. Arrays are spread
    /// into new collections, which lets a manager change its own list without affecting the other,
    /// while the templates inside remain shared.
    /// </summary>
    public void AssignTo(MapManager maze)
    {
        maze.summerRoadTemplate = SummerRoad;
        maze.autumnRoadTemplate = AutumnRoad;
        maze.winterRoadTemplate = WinterRoad;
        // The forest road goes to the manager's unprefixed road slot, unlike the others, whose
        // slots carry their theme's name.
        maze.roadTemplate = ForestRoad;
        maze.quantumRoadTemplate = QuantumRoad;
        maze.waterRoadTemplate = WaterRoad;
        maze.summerGroundsTemplates = [.. SummerGrounds];
        maze.autumnGroundsTemplates = [.. AutumnGrounds];
        maze.winterGroundsTemplates = [.. WinterGrounds];
        maze.quantumGroundsTemplates = [.. QuantumGrounds];
        maze.waterGroundsTemplates = [.. WaterGrounds];
        maze.summerTreesTemplates = [.. SummerTrees];
        maze.autumnTreesTemplates = [.. AutumnTrees];
        maze.winterTreesTemplates = [.. WinterTrees];
        maze.quantumObjectsTemplates = [.. QuantumObjects];
        maze.waterObjectsTemplates = [.. WaterObjects];
    }

    /// <summary>
    /// Wraps a lone mesh as an unnamed lit part, which Looks.Parts draws directly on the root, so
    /// no child is made. Passing a ModelPart selects the overload below, so this does not call
    /// itself.
    /// </summary>
    private Template Static(string name, Mesh mesh) => Static(name, new ModelPart("", mesh, Surface.Lit));

    /// <summary>
    /// The parts array is captured by the builder and read each time it runs, so it must not be
    /// changed afterwards.
    /// </summary>
    private Template Static(string name, params ModelPart[] parts) => new(name, root =>
    {
        root.IsStatic = true;
        root.AddComponent<PoolableObject>();
        // The static flag has to be passed again: Parts sets it on every object it draws on, so
        // its default of false would clear the flag just set on the root for an unnamed part and
        // leave named children movable.
        looks.Parts(root, parts, isStatic: true);
    });
}
