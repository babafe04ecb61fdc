/*
 * Checks how TiledMapReader turns Tiled's JSON into a TiledMap and how that map converts pixels to
 * world units. ReadFixture writes the map and its external tileset into a folder of their own and
 * reads them from disk, so that relative paths are resolved for real. The remaining tests parse
 * small maps directly from text, varying origin, rotation, tile encoding or nesting depth. Base64
 * encodes tile ids for the maps, and AssertClose compares points that have been through a
 * rotation.
 */
using System.Buffers.Binary;
using Bladegrove.Engine.Tiled;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Tiled;

public sealed class TiledMapReaderTests : IDisposable
{
    // 4×3 tiles of 16 px; world (0, 0) sits one tile right of and half a tile above the bottom-left corner.
    private const string MapJson = """
        {
          "type": "map", "orientation": "orthogonal", "infinite": false, "renderorder": "right-down",
          "width": 4, "height": 3, "tilewidth": 16, "tileheight": 16, "backgroundcolor": "#FF102030",
          "properties": [
            { "name": "originX", "type": "int", "value": 1 },
            { "name": "originY", "type": "float", "value": 0.5 },
            { "name": "music", "type": "file", "value": "forest.ogg" }
          ],
          "tilesets": [
            { "firstgid": 1, "source": "forest.tsj" },
            { "firstgid": 100, "name": "props", "tilewidth": 32, "tileheight": 32, "tilecount": 2, "columns": 2,
              "image": "props.png", "imagewidth": 64, "imageheight": 32 }
          ],
          "layers": [
            { "id": 1, "type": "tilelayer", "name": "Ground", "class": "Solid", "width": 4, "height": 3,
              "opacity": 0.5, "tintcolor": "#80FF0000",
              "data": [0, 0, 0, 0,  0, 2, 0, 0,  1, 1, 2147483649, 1073741827] },
            { "id": 2, "type": "group", "name": "Deco", "offsetx": 8, "offsety": -16, "visible": false, "layers": [
              { "id": 3, "type": "tilelayer", "name": "Far", "width": 4, "height": 3, "offsetx": 8, "parallaxx": 0.5,
                "encoding": "base64", "data": "BASE64" }
            ] },
            { "id": 4, "type": "objectgroup", "name": "Objects", "objects": [
              { "id": 1, "name": "Crate", "type": "Crate", "x": 16, "y": 16, "width": 32, "height": 16, "rotation": 0,
                "properties": [
                  { "name": "_speed", "type": "float", "value": 2.5 },
                  { "name": "_count", "type": "int", "value": 3 },
                  { "name": "_open", "type": "bool", "value": true },
                  { "name": "_label", "value": "hi" },
                  { "name": "_mood", "type": "string", "propertytype": "Mood", "value": "Angry" },
                  { "name": "_tint", "type": "color", "value": "#80FF0000" },
                  { "name": "_target", "type": "object", "value": 2 },
                  { "name": "_loot", "type": "class", "propertytype": "Loot", "value": { "_coins": 5, "_kind": "gold", "_inner": { "_x": 1.5 } } }
                ] },
              { "id": 2, "name": "Start", "point": true, "x": 8, "y": 40 },
              { "id": 3, "name": "Path", "polyline": [ { "x": 0, "y": 0 }, { "x": 32, "y": -16 } ], "x": 16, "y": 48 },
              { "id": 4, "name": "Tree", "gid": 2147483748, "x": 0, "y": 48, "width": 32, "height": 32 },
              { "id": 5, "class": "Zone", "ellipse": true, "x": 0, "y": 0, "width": 16, "height": 16 }
            ] },
            { "id": 5, "type": "imagelayer", "name": "Sky", "image": "sky.png", "parallaxx": 0.5, "parallaxy": 0.25, "repeatx": true }
          ]
        }
        """;

    /// <summary>
    /// Tile ids here count from 0, while the map's count from the tileset's firstgid of 1, so tile
    /// 1 is gid 2 and tile 2 is gid 3. The image width follows from the layout: margin 1 + 16 +
    /// spacing 2 + 16 + margin 1 = 36.
    /// </summary>
    private const string TilesetJson = """
        {
          "type": "tileset", "name": "forest", "tilewidth": 16, "tileheight": 16, "tilecount": 4, "columns": 2,
          "margin": 1, "spacing": 2, "image": "art/forest.png", "imagewidth": 36, "imageheight": 36,
          "tiles": [
            { "id": 1, "type": "OneWay" },
            { "id": 2, "class": "Spikes", "properties": [ { "name": "damage", "type": "int", "value": 2 } ] }
          ]
        }
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("tiled-tests").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Reads_layers_objects_properties_and_an_external_tileset()
    {
        var map = ReadFixture();

        Assert.Equal((4, 3, 16, 16), (map.Width, map.Height, map.TileWidth, map.TileHeight));
        Assert.Equal("level.tmj", map.SourceName);
        Assert.Equal(new Color(0x10, 0x20, 0x30), map.BackgroundColor);
        Assert.Equal("forest.ogg", map.Properties.GetString("music"));

        var forest = map.Tilesets[0];
        // Source and FirstGid come from the map's reference to the tileset, the other three values
        // from the tileset file.
        Assert.Equal(("forest", "forest.tsj", 1u, 4, 2), (forest.Name, forest.Source, forest.FirstGid, forest.TileCount, forest.Columns));
        Assert.Equal(Path.Combine(_folder, "art", "forest.png"), forest.ImagePath);
        // With two columns, tile 3 is in column 1, row 1. A step is 16 pixels plus 2 of spacing,
        // counted from the margin of 1, so both coordinates are 19.
        Assert.Equal(new Rectangle(1 + 18, 1 + 18, 16, 16), forest.SourceRectangle(3));
        Assert.Equal("OneWay", map.FindTile(new TiledGid(2))!.Class);
        // The flip flag shares the number with the id and has to be masked off before the lookup;
        // gid 3 is then tile 2, the spikes.
        Assert.Equal(2, map.FindTile(new TiledGid(3 | TiledGid.FlippedDiagonallyFlag))!.Properties.GetInt("damage"));
        // Gid 1 is a valid tile, but the tileset lists nothing about its tile 0, so there is no
        // entry to return.
        Assert.Null(map.FindTile(new TiledGid(1)));
        // This tileset starts at 100 and has two tiles, so 101 is its last gid and 102 belongs to
        // no tileset.
        Assert.Equal("props", map.FindTileset(new TiledGid(101))!.Name);
        Assert.Null(map.FindTileset(new TiledGid(102)));

        // The group "Deco" does not appear itself; its child "Far" takes its place in the order.
        Assert.Equal(new[] { "Ground", "Far", "Objects", "Sky" }, map.FlattenedLayers.Select(l => l.Name));
        var ground = Assert.IsType<TiledTileLayer>(map.Layers[0]);
        Assert.Equal(("Solid", 0.5f, new Color(255, 0, 0, 128)), (ground.Class, ground.Opacity, ground.TintColor));
        // Cells are stored row by row, so column 1, row 1 is index 1 × 4 + 1 = 5.
        Assert.Equal(2u, ground.GetTile(1, 1).Id);
        // The cell holds 2147483649 = 2^31 + 1, the horizontal flip bit and tile 1. The next one,
        // 1073741827, is 2^30 + 3: the vertical bit and tile 3.
        var flipped = ground.GetTile(2, 2);
        Assert.Equal((1u, true, false, false), (flipped.Id, flipped.FlipHorizontal, flipped.FlipVertical, flipped.FlipDiagonal));
        Assert.Equal((3u, true), (ground.GetTile(3, 2).Id, ground.GetTile(3, 2).FlipVertical));
        // Column 4 is one past the last of a layer four wide; it reads as empty rather than
        // throwing.
        Assert.True(ground.GetTile(4, 0).IsEmpty);

        var far = Assert.IsType<TiledTileLayer>(map.FlattenedLayers[1]);
        // The mask clears the top four bits, where the flip flags are. The base64 layer was
        // written with the same ids and no flags, so the two then agree.
        Assert.Equal(ground.Data.Select(g => g & 0x0FFFFFFF), far.Data);
        // Offsets add up through the group: (8, −16) plus (8, 0). "Far" is not hidden itself, but
        // its group is. A missing parallax counts as 1, so y stays 1.
        Assert.Equal((new Vector2(16, -16), false, new Vector2(0.5f, 1f)), (far.TotalOffset, far.VisibleInHierarchy, far.ParallaxInHierarchy));

        var sky = Assert.IsType<TiledImageLayer>(map.Layers[3]);
        Assert.Equal(("sky.png", Path.Combine(_folder, "sky.png"), new Vector2(0.5f, 0.25f), true), (sky.Image, sky.ImagePath, sky.Parallax, sky.RepeatX));

        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, map.Objects.Select(o => o.Id));
        var crate = map.FindObject(1)!;
        Assert.Equal(("Crate", "Crate", TiledObjectShape.Rectangle, 32f, 16f), (crate.Name, crate.Class, crate.Shape, crate.Width, crate.Height));
        Assert.Same(map.Layers[2], crate.Layer);
        var values = crate.Properties.ToDictionary(p => p.Name, p => (p.Type, p.Value));
        // Boxed values are equal only if their types match too, so these lines also settle that a
        // Tiled float is kept as a double and an int as an int.
        Assert.Equal((TiledPropertyType.Float, (object)2.5), values["_speed"]);
        Assert.Equal((TiledPropertyType.Int, (object)3), values["_count"]);
        Assert.Equal((TiledPropertyType.Bool, (object)true), values["_open"]);
        // This property has no "type" in the JSON, in which case it is a string.
        Assert.Equal((TiledPropertyType.String, (object)"hi"), values["_label"]);
        Assert.Equal("Mood", crate.Properties.Find("_mood")!.PropertyType);
        Assert.Equal((TiledPropertyType.Color, (object)new Color(255, 0, 0, 128)), values["_tint"]);
        // The reader keeps the bare id and does not look up the object.
        Assert.Equal((TiledPropertyType.Object, (object)new TiledObjectReference(2)), values["_target"]);
        var loot = Assert.IsAssignableFrom<IReadOnlyDictionary<string, object?>>(values["_loot"].Value);
        // Members of a class property carry no type of their own, so the JSON value decides: 5
        // becomes an int, 1.5 a double, and a nested object another dictionary.
        Assert.Equal(new object?[] { 5, "gold" }, new[] { loot["_coins"], loot["_kind"] });
        Assert.Equal(1.5, Assert.IsAssignableFrom<IReadOnlyDictionary<string, object?>>(loot["_inner"])["_x"]);

        Assert.Equal(
            new[] { TiledObjectShape.Rectangle, TiledObjectShape.Point, TiledObjectShape.Polyline, TiledObjectShape.Tile, TiledObjectShape.Ellipse },
            map.Objects.Select(o => o.Shape));
        // Points stay as the file has them, in pixels relative to the object and with y downwards;
        // only the conversions to world units change that.
        Assert.Equal(new[] { Vector2.Zero, new Vector2(32, -16) }, map.FindObject(3)!.Points);
        var tree = map.FindObject(4)!;
        // The gid 2147483748 is 2^31 + 100, the horizontal flip bit and the first tile of "props".
        Assert.Equal((100u, true), (tree.Gid.Id, tree.Gid.FlipHorizontal));
        // The class may be written as "class" or as "type", as the objects above it do.
        Assert.Equal("Zone", map.FindObject(5)!.Class);
    }

    [Fact]
    public void Converts_pixels_to_world_units_with_the_origin_offset()
    {
        var map = ReadFixture();

        Assert.Equal(new Vector2(1f, 0.5f), map.OriginInTiles);
        // The map is 4 by 3 tiles, so taking the origin (1, 0.5) from its corners gives −1 to 3
        // across and −0.5 to 2.5 up.
        Assert.Equal((new Vector2(-1f, -0.5f), new Vector2(3f, 2.5f)), (map.WorldMin, map.WorldMax));
        Assert.Equal(new Vector2(-1f, 2.5f), map.PixelToWorld(Vector2.Zero));
        Assert.Equal(new Vector2(24f, 8f), map.WorldToPixel(map.PixelToWorld(new Vector2(24f, 8f))));
        // A cell's position is its bottom-left corner, and rows count from the top, so row 2 of 3
        // touches the bottom edge of the map.
        Assert.Equal(new Vector2(-1f, -0.5f), map.CellToWorld(0, 2));
        // The centre is half a tile further in: 3 + 0.5 − 1 = 2.5 across and 2 + 0.5 − 0.5 = 2 up.
        Assert.Equal(new Vector2(2.5f, 2f), map.CellCentreToWorld(3, 0));

        // A rectangle at its centre, a point at the point, a polyline at its origin, a tile object at its picture's centre.
        Assert.Equal(new Vector2(1f, 1f), map.ObjectPosition(map.FindObject(1)!));
        Assert.Equal(new Vector2(-0.5f, 0f), map.ObjectPosition(map.FindObject(2)!));
        Assert.Equal(new Vector2(0f, -0.5f), map.ObjectPosition(map.FindObject(3)!));
        // The tile object is anchored at its bottom-left, pixel (0, 48), and is 32 by 32, so its
        // centre is pixel (16, 32): 1 − 1 = 0 and 1 − 0.5 = 0.5.
        Assert.Equal(new Vector2(0f, 0.5f), map.ObjectPosition(map.FindObject(4)!));
        Assert.Equal(new[] { new Vector2(0f, -0.5f), new Vector2(2f, 0.5f) }, map.ObjectWorldPoints(map.FindObject(3)!));
        Assert.Equal(
            new[] { new Vector2(2f, 1.5f), new Vector2(0f, 1.5f), new Vector2(0f, 0.5f), new Vector2(2f, 0.5f) },
            map.ObjectWorldPoints(map.FindObject(1)!));
    }

    /// <summary>
    /// The origin shifts the range without changing its size. In the first row, 175 tiles with
    /// originX 26 run from −26 to 149, and 39 with originY 4 run from −4 to 35.
    /// </summary>
    [Theory]
    [InlineData(175, 39, 26, 4, -26f, -4f, 149f, 35f)]
    [InlineData(173, 53, 26, 1, -26f, -1f, 147f, 52f)]
    [InlineData(10, 5, 0, 0, 0f, 0f, 10f, 5f)]
    public void Origin_properties_let_a_level_reach_negative_coordinates(int width, int height, int originX, int originY, float minX, float minY, float maxX, float maxY)
    {
        var map = TiledMapReader.Parse(
            $$"""
            { "width": {{width}}, "height": {{height}}, "tilewidth": 16, "tileheight": 16, "layers": [],
              "properties": [ { "name": "originX", "type": "int", "value": {{originX}} }, { "name": "originY", "type": "int", "value": {{originY}} } ] }
            """,
            "bounds.tmj");

        Assert.Equal((new Vector2(minX, minY), new Vector2(maxX, maxY)), (map.WorldMin, map.WorldMax));
        Assert.Equal(new Vector2(minX, minY), map.CellToWorld(0, height - 1));
        Assert.Equal(new Vector2(maxX, maxY), map.PixelToWorld(new Vector2(width * 16, 0)));
    }

    /// <summary>
    /// The anchor is world (1, 1.5). For 90 degrees clockwise, the polygon's second point, one unit
    /// to the right, swings to one unit below, (1, 0.5). The rectangle's centre, offset by (1,
    /// −0.5), swings by (−0.5, −1) to (0.5, 0.5).
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 1.5f, 2f, 0.5f, 2f, 1f)]
    [InlineData(90f, 1f, 0.5f, 0f, 0.5f, 0.5f, 0.5f)]
    [InlineData(-90f, 1f, 2.5f, 2f, 2.5f, 1.5f, 2.5f)]
    public void Rotated_shapes_turn_about_their_anchor(float rotation, float x1, float y1, float x2, float y2, float centreX, float centreY)
    {
        // A right triangle polygon at pixel (32, 16) and a 32×16 rectangle at the same anchor, turned clockwise by the editor's rotation.
        var map = TiledMapReader.Parse(
            $$"""
            { "width": 4, "height": 3, "tilewidth": 16, "tileheight": 16,
              "properties": [ { "name": "originX", "type": "int", "value": 1 }, { "name": "originY", "type": "float", "value": 0.5 } ],
              "layers": [ { "type": "objectgroup", "name": "o", "objects": [
                { "id": 1, "x": 32, "y": 16, "rotation": {{rotation}}, "polygon": [ { "x": 0, "y": 0 }, { "x": 16, "y": 0 }, { "x": 16, "y": 16 } ] },
                { "id": 2, "x": 32, "y": 16, "rotation": {{rotation}}, "width": 32, "height": 16 } ] } ] }
            """,
            "turn.tmj");
        var polygon = map.FindObject(1)!;
        AssertClose(new[] { new Vector2(1f, 1.5f), new Vector2(x1, y1), new Vector2(x2, y2) }, map.ObjectWorldPoints(polygon));
        // Local points are in world units with y upwards but leave the rotation out, so they are
        // the same for all three rows. The rotation is given separately below, with its sign
        // turned since the editor counts clockwise.
        Assert.Equal(new[] { Vector2.Zero, new Vector2(1f, 0f), new Vector2(1f, -1f) }, TiledMap.ObjectLocalPoints(polygon));
        Assert.Equal(-rotation, TiledMap.ObjectRotation(polygon));

        // The rectangle's centre is its anchor plus half its size, turned the same way.
        AssertClose(new[] { new Vector2(centreX, centreY) }, new[] { map.ObjectPosition(map.FindObject(2)!) });
    }

    /// <summary>
    /// The rows bring their own JSON quotes, because the data may be an array or a string. The
    /// second has a line break inside the text, as CSV data written one map row per line would.
    /// </summary>
    [Theory]
    [InlineData("""[1, 0, 2, 0]""", "csv")]
    [InlineData("\"1,0,\\n2,0\"", "csv")]
    [InlineData("\"BASE64\"", "base64")]
    public void Tile_data_reads_from_arrays_csv_and_uncompressed_base64(string data, string encoding)
    {
        var map = TiledMapReader.Parse(
            $$"""
            { "width": 2, "height": 2, "tilewidth": 16, "tileheight": 16,
              "tilesets": [ { "firstgid": 1, "name": "t", "tilewidth": 16, "tileheight": 16, "tilecount": 2 } ],
              "layers": [ { "type": "tilelayer", "name": "g", "width": 2, "height": 2, "encoding": "{{encoding}}", "data": {{data.Replace("BASE64", Base64(1, 0, 2, 0))}} } ] }
            """,
            "data.tmj");

        Assert.Equal(new uint[] { 1, 0, 2, 0 }, Assert.IsType<TiledTileLayer>(map.Layers[0]).Data);
    }

    /// <summary>
    /// A group adds two levels, its object and its "layers" array, to the two at the root. Forty
    /// groups come to 82, well inside the limit of 256. With 200, level 257 opens at the 128th
    /// group from the outside, and the text before that brace is 6016 characters long, hence column
    /// 6017.
    /// </summary>
    [Theory]
    [InlineData(40, null)]
    [InlineData(200, "deep.tmj: nested more than 256 levels deep (line 1, column 6017); are layer groups nested in a loop?")]
    public void Groups_nest_well_past_the_json_readers_default_depth_and_deeper_files_say_so(int depth, string? message)
    {
        // An object layer whose properties nest four more levels, at the bottom of the groups.
        var layer = """{ "type": "objectgroup", "name": "Things", "objects": [ { "id": 1, "name": "Crate", "x": 0, "y": 0, "properties": [ { "name": "_loot", "type": "class", "value": { "_inner": { "_x": 1 } } } ] } ] }""";
        // Wraps from the inside out, so the highest number ends up as the outermost group.
        for (var i = 0; i < depth; i++)
        {
            layer = $$"""{ "type": "group", "name": "G{{i}}", "layers": [ {{layer}} ] }""";
        }

        var json = $$"""{ "width": 2, "height": 2, "tilewidth": 16, "tileheight": 16, "layers": [ {{layer}} ] }""";

        if (message != null)
        {
            Assert.Equal(message, Assert.Throws<TiledMapException>(() => TiledMapReader.Parse(json, "deep.tmj")).Message);
            return;
        }

        var crate = TiledMapReader.Parse(json, "deep.tmj").FindObject(1)!;
        // Counting the parents shows that no group was dropped on the way, not just that the
        // object was found.
        var groups = 0;
        for (var parent = crate.Layer.Parent; parent != null; parent = parent.Parent)
        {
            groups++;
        }

        Assert.Equal(depth, groups);
    }

    /// <summary>
    /// Encodes ids as Tiled does for uncompressed data: four bytes each, lowest byte first, so gid
    /// 1 becomes 01 00 00 00.
    /// </summary>
    internal static string Base64(params uint[] gids)
    {
        var bytes = new byte[gids.Length * 4];
        for (var i = 0; i < gids.Length; i++)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * 4), gids[i]);
        }

        return Convert.ToBase64String(bytes);
    }

    private static void AssertClose(Vector2[] expected, Vector2[] actual)
    {
        // Compared first, since the loop would otherwise miss extra points or run past the end of
        // a shorter array.
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            // Sines and cosines are not exact in floats, so a right angle leaves tiny remainders
            // that exact equality would reject.
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-5f, $"point {i}: expected {expected[i]}, got {actual[i]}");
        }
    }

    /// <summary>
    /// The tileset has to be on disk before the map is read, because the map names it only by a
    /// relative path.
    /// </summary>
    private TiledMap ReadFixture()
    {
        File.WriteAllText(Path.Combine(_folder, "forest.tsj"), TilesetJson);
        var path = Path.Combine(_folder, "level.tmj");
        // These are the twelve cells of "Ground" without their flip flags, which the comparison of
        // the two layers relies on.
        File.WriteAllText(path, MapJson.Replace("BASE64", Base64(0, 0, 0, 0, 0, 2, 0, 0, 1, 1, 1, 3)));
        return TiledMapReader.Read(path);
    }
}
