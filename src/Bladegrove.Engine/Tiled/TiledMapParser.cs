/*
 * Builds a TiledMap from a map's JSON text, stopping at the first fault with a TiledMapException
 * that names the file and the place. ReadMap checks the header, creates the map, reads the
 * tilesets, then the layers, and last checks references between objects. That order matters: tile
 * gids are checked against the tilesets already read, and objects are registered in the map while
 * their layer is read. The tilesets and references gathered on the way stay in the instance and
 * are not cleared, so use a new parser for each map. Small typed field readers at the end supply
 * the fallbacks and the error texts.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tiled;

/// <summary>Turns the JSON of one map (and its external tilesets) into a <see cref="TiledMap"/>.</summary>
internal sealed class TiledMapParser
{
    private readonly string _sourceName;
    /// <summary>
    /// Null when the map comes from text alone; external tilesets are then refused and image paths
    /// stay as written.
    /// </summary>
    private readonly string? _directory;
    /// <summary>
    /// Object properties met while reading, each with the label of its owner. They wait here
    /// because a property may point at an object that comes later in the file.
    /// </summary>
    private readonly List<(string Where, TiledProperty Property)> _references = new();
    /// <summary>
    /// Null until ReadMap has passed its header checks; it must be set before layers are read,
    /// since Layer registers objects in it.
    /// </summary>
    private TiledMap _map = null!;
    /// <summary>
    /// Filled completely before the layers are read, because AnyTilesetHolds searches it for each
    /// used gid. The same list is then handed to the map.
    /// </summary>
    private List<TiledTileset> _tilesets = new();

    public TiledMapParser(string sourceName, string? directory)
    {
        _sourceName = sourceName;
        _directory = directory;
    }

    /// <summary>
    /// Reads the whole map or throws; a map with a fault in it is not returned in part.
    /// </summary>
    public TiledMap ReadMap(string json)
    {
        // The document is disposed when this method ends, and its elements die with it. The
        // readers therefore copy out strings, numbers and plain collections, and no JsonElement
        // may be stored in the map.
        using var document = ParseJson(json, null);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw Error(null, "not a Tiled map (the file is not a JSON object).");
        }

        // A file without a type passes as a map; one that names another type, such as a tileset,
        // is refused here rather than failing later on a missing field.
        var type = String(root, "type", null, "map");
        if (type != "map")
        {
            throw Error(null, $"not a Tiled map (its type is \"{type}\").");
        }

        var orientation = String(root, "orientation", null, "orthogonal");
        if (orientation != "orthogonal")
        {
            throw Error(null, $"orientation \"{orientation}\" is not supported; levels are orthogonal maps.");
        }

        if (Bool(root, "infinite", null, false))
        {
            throw Error(null, "infinite maps are not supported; untick \"Infinite\" in the map properties.");
        }

        // Read ahead of the map because OriginInTiles is worked out from these properties and can
        // be set only in the initializer.
        var properties = Properties(root, "map");
        _map = new TiledMap
        {
            SourceName = _sourceName,
            Directory = _directory,
            Width = PositiveInt(root, "width", null),
            Height = PositiveInt(root, "height", null),
            TileWidth = PositiveInt(root, "tilewidth", null),
            TileHeight = PositiveInt(root, "tileheight", null),
            Orientation = orientation,
            Class = String(root, "class", null, ""),
            BackgroundColor = root.TryGetProperty("backgroundcolor", out var background) ? Color(background, "map", "backgroundcolor") : null,
            Properties = properties,
            OriginInTiles = new Vector2(OriginProperty(properties, TiledMap.OriginXProperty), OriginProperty(properties, TiledMap.OriginYProperty)),
        };

        // A map without this field is valid, but any tile it uses then fails the gid check.
        if (root.TryGetProperty("tilesets", out var tilesets))
        {
            foreach (var element in Array(tilesets, null, "tilesets"))
            {
                _tilesets.Add(Tileset(element));
            }
        }

        var layers = Layers(Required(root, "layers", null), null, null);
        // Called once, after all layers exist: it sorts the tilesets for lookup and appends to the
        // flattened layer list, so a second call would list the layers twice.
        _map.SetContent(layers, _tilesets);
        // Needs the finished object index, so it cannot run before the layers are read.
        CheckReferences();
        return _map;
    }

    /// <summary>
    /// Parses the text; the caller owns the document and must dispose it. The message starts with
    /// the map's file name even for a tileset, so the where label is what tells the reader whose
    /// line and column these are.
    /// </summary>
    private JsonDocument ParseJson(string json, string? where)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            // The exception counts lines and bytes from 0 and editors count from 1, hence the + 1.
            // The column counts bytes, so it runs ahead of the visible column after non-ASCII
            // characters.
            throw Error(where, $"not valid JSON (line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}).", e);
        }
    }

    /// <summary>
    /// Reads one entry of the map's tileset list. An embedded tileset has its data in the entry
    /// itself; an external one has just firstgid and source there, and the rest comes from the
    /// named file.
    /// </summary>
    private TiledTileset Tileset(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Error(null, "a tileset entry is not a JSON object.");
        }

        var source = String(element, "source", "tileset", "");
        // Errors name an external tileset by its path and an embedded one by its name.
        var where = source.Length > 0 ? $"tileset \"{source}\"" : $"tileset \"{String(element, "name", "tileset", "")}\"";
        var firstGid = Required(element, "firstgid", where);
        // Gid 0 marks an empty cell, so no tileset may start there. TryGetUInt32 also turns down
        // negative numbers, fractions and numbers beyond 32 bits.
        if (firstGid.ValueKind != JsonValueKind.Number || !firstGid.TryGetUInt32(out var first) || first == 0)
        {
            throw Error(where, "field \"firstgid\" should be a positive whole number.");
        }

        if (source.Length == 0)
        {
            return TilesetBody(element, where, first, "", _directory);
        }

        if (!source.EndsWith(".tsj", StringComparison.OrdinalIgnoreCase) && !source.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
        {
            throw Error(where, "external tilesets must be saved as JSON (.tsj), not XML.");
        }

        if (_directory == null)
        {
            throw Error(where, "an external tileset needs the map's folder; read the map from its file.");
        }

        // The source is relative to the map's folder, not to the process's working folder. A
        // rooted source replaces the folder in Path.Combine.
        var path = Path.GetFullPath(Path.Combine(_directory, source));
        string json;
        try
        {
            // A missing file or folder also arrives as an IOException, so it is reported as a
            // fault of this map, with the cause kept as the inner exception.
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Error(where, $"cannot be read ({e.Message}).", e);
        }

        using var document = ParseJson(json, where);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw Error(where, "not a tileset (the file is not a JSON object).");
        }

        // The first gid comes from the map, since another map may number the same tileset
        // differently. The folder is the tileset file's own, because its image path is relative to
        // that file.
        return TilesetBody(document.RootElement, where, first, source, Path.GetDirectoryName(path));
    }

    /// <summary>
    /// Shared by embedded and external tilesets; element is whichever object holds the tileset's
    /// fields, and folder is what its image path is relative to.
    /// </summary>
    private TiledTileset TilesetBody(JsonElement element, string where, uint firstGid, string source, string? folder)
    {
        var tiles = new List<TiledTile>();
        if (element.TryGetProperty("tiles", out var tileArray))
        {
            foreach (var tile in Array(tileArray, where, "tiles"))
            {
                var id = NonNegativeInt(tile, "id", where);
                // Narrows the label to the tile, so a bad property reads like: tileset "a.tsj":
                // tile 7: the fault.
                var tileWhere = $"{where}: tile {id}";
                tiles.Add(new TiledTile
                {
                    Id = id,
                    Class = ClassOf(tile, tileWhere),
                    Properties = Properties(tile, tileWhere),
                    Image = String(tile, "image", tileWhere, ""),
                    ImageWidth = Int(tile, "imagewidth", tileWhere, 0),
                    ImageHeight = Int(tile, "imageheight", tileWhere, 0),
                });
            }
        }

        var image = String(element, "image", where, "");
        // Image keeps the path as the file has it, for messages and comparison, while ImagePath is
        // the one resolved against folder. Tile size and count are required; the other numbers
        // fall back to 0.
        return new TiledTileset(tiles)
        {
            FirstGid = firstGid,
            Name = String(element, "name", where, ""),
            Class = String(element, "class", where, ""),
            Source = source,
            TileWidth = PositiveInt(element, "tilewidth", where),
            TileHeight = PositiveInt(element, "tileheight", where),
            TileCount = NonNegativeInt(element, "tilecount", where),
            Columns = Int(element, "columns", where, 0),
            Margin = Int(element, "margin", where, 0),
            Spacing = Int(element, "spacing", where, 0),
            Image = image,
            ImagePath = Resolve(folder, image),
            ImageWidth = Int(element, "imagewidth", where, 0),
            ImageHeight = Int(element, "imageheight", where, 0),
            Properties = Properties(element, where),
        };
    }

    /// <summary>
    /// Reads a list of layers in file order, which is the drawing order, bottom first. It and Layer
    /// call each other to walk nested groups; parent is null at the top level.
    /// </summary>
    private List<TiledLayer> Layers(JsonElement array, TiledGroupLayer? parent, string? where)
    {
        var layers = new List<TiledLayer>();
        foreach (var element in Array(array, where, "layers"))
        {
            var layer = Layer(element);
            // Set after Layer returns, so children are linked to their group before the group is
            // linked to its own parent. The chain up to the top is complete only when the
            // outermost call ends; don't rely on it while reading.
            layer.Parent = parent;
            layers.Add(layer);
        }

        return layers;
    }

    /// <summary>
    /// Reads the fields shared by all layer kinds first, then builds the kind named by the type
    /// field. Parent is left to the caller.
    /// </summary>
    private TiledLayer Layer(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Error(null, "a layer entry is not a JSON object.");
        }

        var name = String(element, "name", "layer", "");
        var where = $"layer \"{name}\"";
        var kind = String(element, "type", where, "");
        var id = Int(element, "id", where, 0);
        var layerClass = String(element, "class", where, "");
        var visible = Bool(element, "visible", where, true);
        var opacity = Float(element, "opacity", where, 1f);
        // The full name is needed because the method Color in this class hides the type in an
        // expression. An absent tint means white, which leaves colours unchanged when multiplied.
        var tint = element.TryGetProperty("tintcolor", out var tintElement) ? Color(tintElement, where, "tintcolor") : Microsoft.Xna.Framework.Color.White;
        var offset = new Vector2(Float(element, "offsetx", where, 0f), Float(element, "offsety", where, 0f));
        // Parallax defaults to 1, not 0 like the offset: 1 is the factor for a layer that moves
        // with the map.
        var parallax = new Vector2(Float(element, "parallaxx", where, 1f), Float(element, "parallaxy", where, 1f));
        var properties = Properties(element, where);

        switch (kind)
        {
            case "tilelayer":
            {
                var width = PositiveInt(element, "width", where);
                var height = PositiveInt(element, "height", where);
                return new TiledTileLayer(width, height, TileData(element, where, width, height))
                {
                    Id = id, Name = name, Class = layerClass, Visible = visible, Opacity = opacity, TintColor = tint,
                    Offset = offset, Parallax = parallax, Properties = properties,
                };
            }

            case "objectgroup":
            {
                var layer = new TiledObjectLayer
                {
                    Id = id, Name = name, Class = layerClass, Visible = visible, Opacity = opacity, TintColor = tint,
                    Offset = offset, Parallax = parallax, Properties = properties,
                    Color = element.TryGetProperty("color", out var color) ? Color(color, where, "color") : Microsoft.Xna.Framework.Color.Gray,
                };
                // Stays empty when the layer has no objects field, so Objects is set to a list in
                // either case.
                var objects = new List<TiledObject>();
                if (element.TryGetProperty("objects", out var objectArray))
                {
                    foreach (var objectElement in Array(objectArray, where, "objects"))
                    {
                        var obj = Object(objectElement, where);
                        // TiledMap places an object by its layer's total offset, so an object must
                        // have its layer before anyone asks for its position.
                        obj.Layer = layer;
                        // Also adds the object to the map's own list, which therefore follows the
                        // drawing order. Ids must be unique across all layers, not just within
                        // this one, because FindObject looks them up map-wide.
                        if (!_map.TryAddObject(obj))
                        {
                            throw Error(obj.ToString(), $"another object already has id {obj.Id}.");
                        }

                        objects.Add(obj);
                    }
                }

                layer.Objects = objects;
                return layer;
            }

            case "imagelayer":
            {
                // Unlike a tileset's image, this path is relative to the map file, so it resolves
                // against the map's folder.
                var image = String(element, "image", where, "");
                return new TiledImageLayer
                {
                    Id = id, Name = name, Class = layerClass, Visible = visible, Opacity = opacity, TintColor = tint,
                    Offset = offset, Parallax = parallax, Properties = properties,
                    Image = image,
                    ImagePath = Resolve(_directory, image),
                    RepeatX = Bool(element, "repeatx", where, false),
                    RepeatY = Bool(element, "repeaty", where, false),
                };
            }

            case "group":
            {
                var group = new TiledGroupLayer
                {
                    Id = id, Name = name, Class = layerClass, Visible = visible, Opacity = opacity, TintColor = tint,
                    Offset = offset, Parallax = parallax, Properties = properties,
                };
                // The group is created before its children because each child needs it as Parent.
                // A group without a layers field is an empty group.
                group.Layers = element.TryGetProperty("layers", out var children) ? Layers(children, group, where) : new List<TiledLayer>();
                return group;
            }

            // The fallback above is the empty string, so a missing type and an empty one both end
            // here, with a clearer message than an unknown type would get.
            case "":
                throw Error(where, "missing required field \"type\".");
            default:
                throw Error(where, $"layer type \"{kind}\" is not known.");
        }
    }

    /// <summary>
    /// Returns width × height raw gids row by row from the top-left, flip flags still in them.
    /// Accepts a JSON list, uncompressed base64 or CSV text, and checks that each non-empty cell
    /// has a tileset.
    /// </summary>
    private uint[] TileData(JsonElement element, string where, int width, int height)
    {
        if (element.TryGetProperty("chunks", out _))
        {
            throw Error(where, "tile data in chunks belongs to infinite maps, which are not supported; untick \"Infinite\" in the map properties.");
        }

        // The field may be present but empty for uncompressed data, so the length is tested rather
        // than the field's presence.
        var compression = String(element, "compression", where, "");
        if (compression.Length > 0)
        {
            throw Error(where, $"tile data is compressed ({compression}); set the map's tile layer format to CSV or Base64 (uncompressed).");
        }

        // With no encoding given, text data is taken as CSV. Data stored as a JSON list is read as
        // a list whatever this says.
        var encoding = String(element, "encoding", where, "csv");
        var data = Required(element, "data", where);
        uint[] gids;
        if (data.ValueKind == JsonValueKind.Array)
        {
            gids = new uint[data.GetArrayLength()];
            var i = 0;
            foreach (var cell in data.EnumerateArray())
            {
                if (cell.ValueKind != JsonValueKind.Number || !cell.TryGetUInt32(out gids[i]))
                {
                    throw Error(where, $"tile data entry {i} is not a tile gid.");
                }

                i++;
            }
        }
        else if (data.ValueKind == JsonValueKind.String && encoding == "base64")
        {
            byte[] bytes;
            try
            {
                bytes = Convert.FromBase64String(data.GetString()!);
            }
            catch (FormatException e)
            {
                throw Error(where, "tile data is not valid base64.", e);
            }

            // Checked before the division below, which would otherwise drop one to three trailing
            // bytes unnoticed.
            if (bytes.Length % 4 != 0)
            {
                throw Error(where, "base64 tile data is not a whole number of 4-byte gids.");
            }

            gids = new uint[bytes.Length / 4];
            for (var i = 0; i < gids.Length; i++)
            {
                // The format stores gids as little-endian whatever the machine: the bytes 5, 1, 0,
                // 0 give 5 + 256 = 261.
                gids[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
            }
        }
        else if (data.ValueKind == JsonValueKind.String && encoding == "csv")
        {
            // Trimming removes the line breaks between rows, and empty entries are dropped so that
            // a comma at the end adds no cell: "1,2,⏎3,4," gives four cells. A gap in the middle,
            // as in "1,,2", makes the list shorter and is caught by the count check below.
            var cells = data.GetString()!.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            gids = new uint[cells.Length];
            for (var i = 0; i < cells.Length; i++)
            {
                // NumberStyles.None allows digits alone, so a sign, a decimal point or a thousands
                // separator is an error on any system locale.
                if (!uint.TryParse(cells[i], NumberStyles.None, CultureInfo.InvariantCulture, out gids[i]))
                {
                    throw Error(where, $"CSV tile data entry {i} (\"{cells[i]}\") is not a tile gid.");
                }
            }
        }
        else
        {
            throw Error(where, $"tile data encoding \"{encoding}\" is not supported; use CSV or Base64 (uncompressed).");
        }

        // Code that finds a cell as row × width + column relies on this count; too few or too many
        // cells would shift or overrun the grid.
        if (gids.Length != width * height)
        {
            throw Error(where, $"tile data has {gids.Length} cells, but the layer is {width}×{height} = {width * height}.");
        }

        for (var i = 0; i < gids.Length; i++)
        {
            // The wrapper separates the tile id from the flip flags, so a flipped tile is matched
            // to its tileset by id, and the message shows that id instead of the large raw number.
            var gid = new TiledGid(gids[i]);
            if (!gid.IsEmpty && !AnyTilesetHolds(gid))
            {
                // Turns the index back into column and row: with width 10, index 23 is column 23 %
                // 10 = 3, row 23 / 10 = 2, counted from the top.
                throw Error(where, $"cell ({i % width}, {i / width}) holds tile {gid.Id}, which belongs to no tileset.");
            }
        }

        return gids;
    }

    /// <summary>
    /// Reads one object, leaving Layer for the caller to set. Until the id and name are known,
    /// errors carry the layer's label.
    /// </summary>
    private TiledObject Object(JsonElement element, string layerWhere)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Error(layerWhere, "an object entry is not a JSON object.");
        }

        // The fallback 0 lets one test catch a missing id as well as a zero or negative one.
        // Positive ids also keep objects apart from this fallback value.
        var id = Int(element, "id", layerWhere, 0);
        if (id <= 0)
        {
            throw Error(layerWhere, "an object has no id (missing required field \"id\").");
        }

        var name = String(element, "name", $"object {id}", "");
        var objectClass = ClassOf(element, $"object {id}");
        // A throwaway object is built just for its ToString, so errors here name the object in the
        // same words as errors raised later from the finished one.
        var where = new TiledObject { Id = id, Name = name, Class = objectClass }.ToString();
        if (element.TryGetProperty("template", out var template))
        {
            throw Error(where, $"object templates are not supported; detach \"{template}\" in the editor (Detach Template).");
        }

        var shape = TiledObjectShape.Rectangle;
        TiledGid gid = default;
        // System.Array is spelled out because the method Array in this class hides the type.
        var points = System.Array.Empty<Vector2>();
        var text = "";
        if (element.TryGetProperty("gid", out var gidElement))
        {
            if (gidElement.ValueKind != JsonValueKind.Number || !gidElement.TryGetUInt32(out var raw))
            {
                throw Error(where, "field \"gid\" should be a tile gid.");
            }

            gid = new TiledGid(raw);
            // An empty gid does not make a tile object; the shape is then read from the other
            // fields, as if no gid were given.
            if (!gid.IsEmpty)
            {
                if (!AnyTilesetHolds(gid))
                {
                    throw Error(where, $"tile {gid.Id} belongs to no tileset.");
                }

                shape = TiledObjectShape.Tile;
            }
        }

        if (shape != TiledObjectShape.Tile)
        {
            // A tile object's picture is its shape; anything else says what it is drawn as.
            (shape, points, text) = DrawnShape(element, where);
        }

        // Position and size stay in editor pixels with y down, and rotation stays clockwise;
        // TiledMap converts them when asked. Position is required, while size and rotation default
        // to 0, as for a point.
        return new TiledObject
        {
            Id = id,
            Name = name,
            Class = objectClass,
            Shape = shape,
            X = RequiredFloat(element, "x", where),
            Y = RequiredFloat(element, "y", where),
            Width = Float(element, "width", where, 0f),
            Height = Float(element, "height", where, 0f),
            Rotation = Float(element, "rotation", where, 0f),
            Visible = Bool(element, "visible", where, true),
            Gid = gid,
            Points = points,
            Text = text,
            Properties = Properties(element, where),
        };
    }

    /// <summary>
    /// Decides the shape from marker fields, tested in this order; the first match wins, and an
    /// object with none is a rectangle. A point or ellipse flag set to false counts as absent.
    /// </summary>
    private (TiledObjectShape Shape, Vector2[] Points, string Text) DrawnShape(JsonElement element, string where)
    {
        if (Bool(element, "point", where, false))
        {
            return (TiledObjectShape.Point, System.Array.Empty<Vector2>(), "");
        }

        if (Bool(element, "ellipse", where, false))
        {
            return (TiledObjectShape.Ellipse, System.Array.Empty<Vector2>(), "");
        }

        if (element.TryGetProperty("polygon", out var polygon))
        {
            return (TiledObjectShape.Polygon, Points(polygon, where, "polygon"), "");
        }

        if (element.TryGetProperty("polyline", out var polyline))
        {
            return (TiledObjectShape.Polyline, Points(polyline, where, "polyline"), "");
        }

        if (element.TryGetProperty("text", out var text))
        {
            return (TiledObjectShape.Text, System.Array.Empty<Vector2>(), text.ValueKind == JsonValueKind.Object ? String(text, "text", where, "") : "");
        }

        return (TiledObjectShape.Rectangle, System.Array.Empty<Vector2>(), "");
    }

    /// <summary>
    /// Keeps the points as pixel offsets from the object's own position, y down; ObjectLocalPoints
    /// later scales and flips them. An empty list is an error, so a polygon or polyline has at
    /// least one point.
    /// </summary>
    private Vector2[] Points(JsonElement array, string where, string field)
    {
        var points = new List<Vector2>();
        foreach (var point in Array(array, where, field))
        {
            points.Add(new Vector2(RequiredFloat(point, "x", where), RequiredFloat(point, "y", where)));
        }

        if (points.Count == 0)
        {
            throw Error(where, $"the {field} has no points.");
        }

        return points.ToArray();
    }

    /// <summary>
    /// Reads the custom properties of a map, tileset, tile, layer or object; where is the owner's
    /// label. Side effect: object references are queued for CheckReferences.
    /// </summary>
    private TiledProperties Properties(JsonElement owner, string where)
    {
        if (!owner.TryGetProperty("properties", out var array))
        {
            return TiledProperties.Empty;
        }

        var properties = new List<TiledProperty>();
        foreach (var element in Array(array, where, "properties"))
        {
            var name = String(element, "name", where, "");
            if (name.Length == 0)
            {
                throw Error(where, "a property has no name.");
            }

            var propertyWhere = $"property \"{name}\"";
            // A property without a type is text. The propertytype field is separate: it carries
            // the name of a custom type and does not affect how the value is read.
            var typeName = String(element, "type", where, "string");
            var propertyType = String(element, "propertytype", where, "");
            var value = Required(element, "value", $"{where}: {propertyWhere}");
            // The boxed type of the value follows the declared type: an int property holds an int
            // and a float property a double, even when written as 26. OriginProperty matches on
            // exactly these two, so change them together.
            var property = typeName switch
            {
                "string" => new TiledProperty(name, TiledPropertyType.String, Text(value, where, propertyWhere), propertyType),
                "file" => new TiledProperty(name, TiledPropertyType.File, Text(value, where, propertyWhere), propertyType),
                "int" => new TiledProperty(name, TiledPropertyType.Int, WholeNumber(value, where, propertyWhere), propertyType),
                "float" => new TiledProperty(name, TiledPropertyType.Float, Number(value, where, propertyWhere), propertyType),
                "bool" => new TiledProperty(name, TiledPropertyType.Bool, Flag(value, where, propertyWhere), propertyType),
                "color" => new TiledProperty(name, TiledPropertyType.Color, Color(value, where, propertyWhere), propertyType),
                "object" => new TiledProperty(name, TiledPropertyType.Object, new TiledObjectReference(WholeNumber(value, where, propertyWhere)), propertyType),
                "class" => new TiledProperty(name, TiledPropertyType.Class, Members(value, where, propertyWhere), propertyType),
                _ => throw Error(where, $"{propertyWhere} has unknown type \"{typeName}\"."),
            };
            if (property.Type == TiledPropertyType.Object)
            {
                // Properties declared as object are queued here; ids among the members of a class
                // property come through Plain as bare numbers and are not.
                _references.Add((where, property));
            }

            properties.Add(property);
        }

        return new TiledProperties(properties);
    }

    /// <summary>
    /// Members carry no declared type in the JSON, so each value's type is inferred by Plain. If a
    /// name occurs twice, the later one wins.
    /// </summary>
    private IReadOnlyDictionary<string, object?> Members(JsonElement value, string where, string propertyWhere)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw Error(where, $"{propertyWhere} should hold the members of class, not {Describe(value)}.");
        }

        var members = new Dictionary<string, object?>();
        foreach (var member in value.EnumerateObject())
        {
            members[member.Name] = Plain(member.Value);
        }

        return members;
    }

    /// <summary>
    /// Converts JSON to ordinary values that outlive the document, recursing into objects and
    /// lists. A number that fits an int becomes one and others become double: 3 gives an int, 3.5
    /// and 3000000000 a double. The cast to object is needed, or the conditional would widen the
    /// int to double too.
    /// </summary>
    private static object? Plain(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number => value.TryGetInt32(out var i) ? i : (object)value.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Object => value.EnumerateObject().ToDictionary(m => m.Name, m => Plain(m.Value)) as IReadOnlyDictionary<string, object?>,
        JsonValueKind.Array => value.EnumerateArray().Select(Plain).ToList(),
        _ => null,
    };

    private void CheckReferences()
    {
        foreach (var (where, property) in _references)
        {
            var reference = (TiledObjectReference)property.Value!;
            // A reference to no object is allowed; any other id must be registered in the map.
            if (!reference.IsNone && _map.FindObject(reference.Id) == null)
            {
                // Uses the label stored with the property, since the element it was read from is
                // long past.
                throw Error(where, $"property \"{property.Name}\" refers to object {reference.Id}, which is not in the map.");
            }
        }
    }

    /// <summary>
    /// Searches the parser's own list because the map's FindTileset works only after SetContent,
    /// which comes after the layers.
    /// </summary>
    private bool AnyTilesetHolds(TiledGid gid)
    {
        foreach (var tileset in _tilesets)
        {
            if (tileset.Contains(gid))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// An absent property gives 0, which puts world zero on the map's left or bottom edge. Whole
    /// and fractional numbers are both accepted; a number typed into a text property is refused
    /// rather than converted.
    /// </summary>
    private float OriginProperty(TiledProperties properties, string name) => properties.Find(name) switch
    {
        null => 0f,
        { Value: int i } => i,
        { Value: double d } => (float)d,
        var other => throw Error("map", $"property \"{name}\" should be a number of tiles, not {other.Type.ToString().ToLowerInvariant()} \"{other.Value}\"."),
    };

    private string ClassOf(JsonElement element, string where)
    {
        // Tiled 1.9 wrote "class"; earlier and later versions write "type".
        var type = String(element, "type", where, "");
        // The field type wins when both are filled in; an empty one counts as absent.
        return type.Length > 0 ? type : String(element, "class", where, "");
    }

    /// <summary>
    /// An empty path stays empty, because combining it would yield the folder itself and look like
    /// a real image path. Without a folder the path is returned as written.
    /// </summary>
    private static string Resolve(string? folder, string path) =>
        path.Length == 0 || folder == null ? path : Path.GetFullPath(Path.Combine(folder, path));

    /// <summary>
    /// Tests just that the field is there: a JSON null passes, and the caller must check the kind.
    /// A value that is not an object is reported as lacking the field.
    /// </summary>
    private JsonElement Required(JsonElement owner, string name, string? where)
    {
        if (owner.ValueKind != JsonValueKind.Object || !owner.TryGetProperty(name, out var value))
        {
            throw Error(where, $"missing required field \"{name}\".");
        }

        return value;
    }

    private JsonElement.ArrayEnumerator Array(JsonElement value, string? where, string field)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Error(where, $"field \"{field}\" should be a list, not {Describe(value)}.");
        }

        return value.EnumerateArray();
    }

    /// <summary>
    /// As in Bool, Int and Float, the fallback covers an absent field alone. A field of the wrong
    /// kind, null included, is an error, so a mistake in the file is not hidden by a default.
    /// </summary>
    private string String(JsonElement owner, string name, string? where, string fallback)
    {
        if (!owner.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        return value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw Error(where, $"field \"{name}\" should be text, not {Describe(value)}.");
    }

    private bool Bool(JsonElement owner, string name, string? where, bool fallback)
    {
        if (!owner.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(where, $"field \"{name}\" should be true or false, not {Describe(value)}."),
        };
    }

    private int Int(JsonElement owner, string name, string? where, int fallback)
    {
        if (!owner.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        // TryGetInt32 fails on fractions and on values outside the int range, so nothing is
        // rounded or cut off.
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var result)
            ? result
            : throw Error(where, $"field \"{name}\" should be a whole number, not {Describe(value)}.");
    }

    private int PositiveInt(JsonElement owner, string name, string? where)
    {
        var value = Int(owner, name, where, 0);
        // Int has already returned 0 for an absent field, so this call gives that case its own
        // message instead of "should be above 0, not 0".
        Required(owner, name, where);
        return value > 0 ? value : throw Error(where, $"field \"{name}\" should be above 0, not {value}.");
    }

    private int NonNegativeInt(JsonElement owner, string name, string? where)
    {
        var value = Int(owner, name, where, 0);
        // Here the check is essential: without it, an absent field would pass as a valid 0.
        Required(owner, name, where);
        return value >= 0 ? value : throw Error(where, $"field \"{name}\" should not be negative ({value}).");
    }

    private float Float(JsonElement owner, string name, string? where, float fallback)
    {
        if (!owner.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        return value.ValueKind == JsonValueKind.Number
            ? (float)value.GetDouble()
            : throw Error(where, $"field \"{name}\" should be a number, not {Describe(value)}.");
    }

    private float RequiredFloat(JsonElement owner, string name, string? where)
    {
        Required(owner, name, where);
        return Float(owner, name, where, 0f);
    }

    /// <summary>
    /// This and the next three methods read property values already fetched by Properties, so they
    /// have no fallback, and their messages name the property instead of a field.
    /// </summary>
    private string Text(JsonElement value, string where, string propertyWhere) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Error(where, $"{propertyWhere} should be text, not {Describe(value)}.");

    private int WholeNumber(JsonElement value, string where, string propertyWhere) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var result)
            ? result
            : throw Error(where, $"{propertyWhere} should be a whole number, not {Describe(value)}.");

    private double Number(JsonElement value, string where, string propertyWhere) =>
        value.ValueKind == JsonValueKind.Number ? value.GetDouble() : throw Error(where, $"{propertyWhere} should be a number, not {Describe(value)}.");

    private bool Flag(JsonElement value, string where, string propertyWhere) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error(where, $"{propertyWhere} should be true or false, not {Describe(value)}."),
    };

    /// <summary>
    /// Serves both fields and custom properties, so field is either a bare name such as tintcolor
    /// or a finished label such as property "glow".
    /// </summary>
    private Color Color(JsonElement value, string where, string field)
    {
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : null;
        if (text == "")
        {
            // The editor writes an empty string for a colour left unset.
            return default;
        }

        try
        {
            // Text without a leading # and values that are not text throw here on purpose, so that
            // the catch below gives them the same message as a malformed colour.
            return text != null && text.StartsWith('#') ? EditorValues.ParseColor(text) : throw new FormatException();
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            // A property label is used as it is, while a bare name gets the word field and quotes
            // around it.
            throw Error(where, $"{(field.StartsWith("property", StringComparison.Ordinal) ? field : $"field \"{field}\"")} should be a colour \"#AARRGGBB\", not {Describe(value)}.");
        }
    }

    /// <summary>
    /// Shows a faulty value in messages; text is quoted so that "5" can be told from the number 5,
    /// and objects and lists are named rather than printed in full.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"\"{value.GetString()}\"",
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => "null",
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write throw themselves, which also
    /// works inside switch arms and conditional expressions.
    /// </summary>
    private TiledMapException Error(string? where, string detail, Exception? inner = null) => new(_sourceName, where, detail, inner);
}
