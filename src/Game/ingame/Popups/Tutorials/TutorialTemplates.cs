/*
 * Turns each TutorialScript into a UI object whose animator poses a TutorialDemo. Load registers a
 * factory for the scripts the first time it runs, then asks Templates for the path; the factory
 * makes a Builder for one script. The Builder lays the pieces, then plans the move, the burst and
 * the aftermath, in that order, because each step reads what the earlier ones left: pieceAt says
 * who stands on a cell by now, burst when the pops start, lastEvent when the latest planned event
 * ends. Planning writes times and positions into the demo, and TutorialDemo.Pose does the moving
 * later.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Content.Art;
using Game.Content.Art.Ui;
using Game.Core.Managers;
using Game.Core.Ui;
using Game.InGame.Effects;
using Global_Define;

namespace Game.InGame.Popups;

/// <summary>
/// The tutorial templates "Tutorial/&lt;id&gt;", one per <see cref="TutorialScripts"/> entry, each
/// registered on first use: a cream tray with the script's little board made of the real tile
/// sprites (cells, floors, a buried dig piece, pieces, overlays), the booster bar when the move is
/// a booster's, the exit arrows of a collectable board, the swap arrow, the hand and, where the
/// move sets off a colour, lightning lines (<see cref="LightningBolt2D_TutorialVersion"/>). Its
/// animator has one looping clip named after the tutorial that plays <see cref="TutorialDemo"/>.
/// A script that names a cell without the piece or layer it needs, a sprite that is not painted,
/// or more than fits in one loop, fails when its template is built.
/// </summary>
public static class TutorialTemplates
{
    public const string Folder = "Tutorial/";
    /// <summary>
    /// In canvas units. A board of five columns is 5 * 150 + 2 * 24 = 798 wide, just inside the 820
    /// of TutorialPopup's root, so a sixth column would make the popup scale the whole board down.
    /// </summary>
    public const float CellSize = 150f;
    /// <summary>
    /// Pad is the rim of the tray on each side; BarHeight and ArrowRow are strips added under the
    /// tray when the script has a booster or exit arrows.
    /// </summary>
    const float Pad = 24f, BarHeight = 200f, ArrowRow = 70f;
    const float BoosterPitch = 230f, BoosterSize = 160f;

    /// <summary>
    /// The bool carries nothing; reading Value is what runs RegisterAll, once even if several
    /// threads ask together. In this mode an exception from RegisterAll is kept and thrown again at
    /// each later read.
    /// </summary>
    static readonly Lazy<bool> registered = new(RegisterAll, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Registration and lookup both go through here, so the two paths cannot drift apart.
    /// </summary>
    public static string PathOf(string tutorialId) => Folder + tutorialId;

    /// <summary>The template of a tutorial, or null when there is none of that id.</summary>
    public static Template? Load(string tutorialId)
    {
        // Must come before the lookup, which would otherwise find no tutorial registered.
        _ = registered.Value;
        return string.IsNullOrEmpty(tutorialId) ? null : Templates.Load(PathOf(tutorialId));
    }

    /// <summary>
    /// Hands over factories rather than built objects, so a faulty script does not stop the others
    /// from being registered. A path that already exists is left as it is. The bool is there for
    /// the Lazy.
    /// </summary>
    static bool RegisterAll()
    {
        foreach (var script in TutorialScripts.All)
            if (!Templates.Exists(PathOf(script.Id))) Templates.Register(PathOf(script.Id), () => Build(script));
        return true;
    }

    /// <summary>
    /// Left to right order of the buttons in the bar. AddBoosterBar centres them with i - 1, which
    /// holds for three entries; another count needs that offset changed too.
    /// </summary>
    static readonly eSpecialItem[] boosterBar = [eSpecialItem.OneDestroy, eSpecialItem.Cross, eSpecialItem.ColorBomb];

    /// <summary>
    /// The last arm takes whatever is not named above it, so a new booster in the bar needs its own
    /// arm or it shows the colour bomb icon.
    /// </summary>
    static string BoosterSprite(eSpecialItem item) => item switch
    {
        eSpecialItem.OneDestroy => HudSprites.OneDestroyItem,
        eSpecialItem.Cross => HudSprites.CrossItem,
        _ => HudSprites.ColorBombItem,
    };

    /// <summary>Builds the template of one script (see the class summary).</summary>
    public static GameObject Build(TutorialScript script) => new Builder(script).Build();

    /// <summary>
    /// Serves one script and one call of Build: the planning steps change pieceAt, burst and
    /// lastEvent as they go, so a second run would start from the end state of the first.
    /// </summary>
    sealed class Builder
    {
        readonly TutorialScript script;
        /// <summary>
        /// Indexed tokens[y][x], row first, the other way round from Cell's (x, y).
        /// </summary>
        readonly string[][] tokens;
        readonly int width, height;
        /// <summary>
        /// Height of the strip under the tray, zero for a board without booster bar or exit arrows.
        /// </summary>
        readonly float below;
        readonly RectTransform root;
        readonly TutorialDemo demo;
        // Indexed by the cell (see At): dictionaries here loaded some thirty types of the runtime's,
        // in the frame that first opens a tutorial. A pop time of NaN is none.
        readonly TutorialDemo.Piece?[] pieceAt;
        /// <summary>
        /// One layer of each kind per cell: if a token had two overlays, both would be drawn but
        /// the map would keep the last, and a peel would reach only that one.
        /// </summary>
        readonly TutorialDemo.Timed?[] overlayAt, floorAt, spawnAt;
        /// <summary>
        /// When each cell's piece pops, in seconds from the start of the loop. Peels, spawns and
        /// paints on the same cell take their time from it.
        /// </summary>
        readonly float[] popTime;
        /// <summary>
        /// Parents for the pictures, set at the start of Build; the laying and planning methods
        /// rely on them being there.
        /// </summary>
        RectTransform cells = null!, digs = null!, floors = null!, pieces = null!, overlays = null!, flashes = null!, bolts = null!, hand = null!;
        TutorialDemo.Piece? dig;
        /// <summary>
        /// burst is the base time for pops, fixed by PlanMove; lastEvent grows through Reach and
        /// ends as the length of the whole show.
        /// </summary>
        float burst, lastEvent;

        public Builder(TutorialScript script)
        {
            this.script = script;
            // Plain loops: the frame that first opens a tutorial runs this code cold.
            tokens = new string[script.Rows.Length][];
            // Empty entries are dropped, so extra spaces used to line up columns do not count as
            // cells.
            for (int i = 0; i < tokens.Length; i++) tokens[i] = script.Rows[i].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            height = tokens.Length;
            width = tokens[0].Length;
            // The flat arrays are sized from the first row's width, so a row of another length
            // would shift or overrun the cells.
            foreach (var row in tokens)
                if (row.Length != width) throw Fault("its rows differ in length");
            pieceAt = new TutorialDemo.Piece?[width * height];
            overlayAt = new TutorialDemo.Timed?[width * height];
            floorAt = new TutorialDemo.Timed?[width * height];
            spawnAt = new TutorialDemo.Timed?[width * height];
            popTime = new float[width * height];
            // A plain loop: the framework's fill over floats has no code made ahead.
            for (int i = 0; i < popTime.Length; i++) popTime[i] = float.NaN;
            below = (script.Gesture is Gesture.Booster ? BarHeight : 0) + (script.ExitArrows ? ArrowRow : 0);
            var go = new GameObject("Tutorial_" + script.Id, ui: true);
            root = (RectTransform)go.transform;
            // The popup fits its board by this size. A booster board of three rows is 450 + 48 +
            // 200 = 698 high against the popup's 640, so it is shown at about 0.92 scale.
            root.sizeDelta = new Vector2(width * CellSize + 2 * Pad, height * CellSize + 2 * Pad + below);
            demo = go.AddComponent(new TutorialDemo());
            demo.group = go.AddComponent(new CanvasGroup());
        }

        Exception Fault(string what) => new InvalidOperationException($"tutorial {script.Id}: {what}");

        /// <summary>
        /// The root's origin is its middle, so the tray moves up by half the strip below it: a
        /// booster bar of 200 puts the grid's centre at (0, 100).
        /// </summary>
        Vector2 GridCentre => new(0, below / 2f);

        /// <summary>
        /// Rows count downwards while positions grow upwards, hence the reversed y. On a 5 by 3
        /// board with no strip, (0, 0) lands at (-300, 150) and (2, 1) at (0, 0).
        /// </summary>
        Vector2 CellPos(Cell c) => GridCentre + new Vector2((c.x - (width - 1) / 2f) * CellSize, ((height - 1) / 2f - c.y) * CellSize);

        public GameObject Build()
        {
            var tray = Widgets.Rect(root, "Tray", GridCentre, new Vector2(width * CellSize + 2 * Pad, height * CellSize + 2 * Pad));
            Widgets.Image(tray, PopupArt.Get(PopupSprites.Inset), sliced: true);
            // Made from back to front: the dig piece lies under floors and pieces, overlays cover
            // the pieces, and the hand comes last so that it stays visible above the rest.
            cells = Widgets.Fill(root, "Cells");
            digs = Widgets.Fill(root, "Dig");
            floors = Widgets.Fill(root, "Floors");
            pieces = Widgets.Fill(root, "Pieces");
            overlays = Widgets.Fill(root, "Overlays");
            flashes = Widgets.Fill(root, "Flashes");
            bolts = Widgets.Fill(root, "Lightning");
            hand = Widgets.Fill(root, "Hand");

            LayBoard();
            PlanMove();
            PlanBurst();
            PlanAfter();
            // The limit is 4.4 - 0.9 = 3.5 s. The demo starts to fade at 3.9 s, so the finished
            // board is seen for at least 0.4 s.
            if (lastEvent > TutorialDemo.Loop - 0.9f) throw Fault($"it plays until {lastEvent:0.00} s, past what one loop shows");

            var animator = root.gameObject.AddComponent(new Animator());
            // The clip bears the script's id because TutorialPopup starts it with
            // SetTrigger(tutorialId). Its time t is a fraction of the loop, which Pose multiplies
            // by Loop.
            animator.AddClip(new AnimationClip(script.Id, TutorialDemo.Loop, true, (_, t) => demo.Pose(t)));
            // Sets the first pose before the animator has run: the group is transparent and new
            // pieces, paints and flashes are hidden, so the finished look does not show for a
            // moment.
            demo.Pose(0);
            return root.gameObject;
        }

        void LayBoard()
        {
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    var token = tokens[y][x];
                    // A hole gets no background, and its entry in pieceAt stays null, so a script
                    // that pops it fails.
                    if (token == "#") continue;
                    var c = new Cell(x, y);
                    Tile(cells, "Cell", (x + y) % 2 == 0 ? TileArt.BackgroundTile1 : TileArt.BackgroundTile2, CellPos(c), CellSize);
                    var (piece, layers) = Split(token);
                    foreach (var layer in layers)
                    {
                        // The flag picks both the parent and the map. The layer's time stays
                        // infinite here; PlanBurst gives it a real one if the script peels it.
                        var (name, over) = LayerSprite(layer);
                        var image = Tile(over ? overlays : floors, name, name, CellPos(c), CellSize);
                        (over ? overlayAt : floorAt)[Index(c)] = new TutorialDemo.Timed { rt = image.rectTransform, graphic = image, at = float.PositiveInfinity };
                    }
                    // A '.' has no sprite, so the cell keeps its background and layers but has no
                    // piece.
                    if (PieceSprite(piece) is { } sprite)
                    {
                        var p = new TutorialDemo.Piece { rt = Tile(pieces, sprite, sprite, CellPos(c), CellSize).rectTransform, home = CellPos(c) };
                        pieceAt[Index(c)] = p;
                        demo.pieces.Add(p);
                    }
                }
            if (script.Dig is var (digSprite, at, wide, high))
            {
                // The script names the top left cell, and this moves from there to the middle of
                // the shape. A piece 1 wide and 2 high at (1, 1) on a 5 by 3 board has its centre
                // at (-150, -75), half a cell below that cell's own.
                var centre = CellPos(at) + new Vector2((wide - 1) / 2f * CellSize, -(high - 1) / 2f * CellSize);
                var rt = Tile(digs, digSprite, digSprite, centre, 0).rectTransform;
                // Tile makes squares only, so it is called with size 0 and the true size is set
                // here.
                rt.sizeDelta = new Vector2(wide * CellSize, high * CellSize);
                dig = new TutorialDemo.Piece { rt = rt, home = centre };
                // The dig piece is posed like the others but kept out of pieceAt, since a jewel
                // stands on the same cell and has to pop first.
                demo.pieces.Add(dig);
            }
            if (script.ExitArrows)
            {
                // The middle of the arrow strip, raised by 8. With four rows and no booster bar it
                // is 35 - 300 - 24 - 35 + 8 = -316.
                float y = GridCentre.Y - height * CellSize / 2f - Pad - ArrowRow / 2f + 8f;
                for (int x = 0; x < width; x++)
                    Tile(hand, "ExitArrow", TileArt.ExitArrow, new Vector2(CellPos(new Cell(x, 0)).X, y), CellSize * 0.6f);
            }
        }

        // The hand, the swap or the booster, and when the burst starts.
        void PlanMove()
        {
            switch (script.Gesture)
            {
                case Gesture.Swap(var from, var to):
                    // Both pieces are looked up before either is changed, so a swap with an empty
                    // cell fails here.
                    var a = PieceAt(from);
                    var b = PieceAt(to);
                    a.swaps = b.swaps = true;
                    a.swapTo = CellPos(to);
                    b.swapTo = CellPos(from);
                    // From here on the map shows the board after the swap, which is why later
                    // steps can use the script's cells directly. Each piece's home stays where it
                    // began, as the demo moves it from home to swapTo.
                    pieceAt[Index(to)] = a;
                    pieceAt[Index(from)] = b;
                    demo.swapStart = 0.65f;
                    demo.swapEnd = 1.15f;
                    // Leaves 0.15 s between the end of the swap and the first pop, so the finished
                    // line can be seen.
                    burst = 1.3f;
                    AddSwapArrow(CellPos(from), CellPos(to));
                    AddHand(CellPos(from), CellPos(to), swaps: true);
                    break;
                case Gesture.Booster(var item, var at):
                    var bar = AddBoosterBar(item);
                    // No piece swaps here; these two times drive the hand's way from the bar to
                    // the cell and the fading of the ring.
                    demo.swapStart = 0.7f;
                    demo.swapEnd = 1.15f;
                    burst = 1.4f;
                    AddHand(bar, CellPos(at), swaps: false);
                    break;
                default:
                    // The board acts by itself: no hand or arrow is made, and the burst can start
                    // early.
                    demo.swapStart = demo.swapEnd = 0.4f;
                    burst = 0.6f;
                    break;
            }
            // An empty span, since Pose lights bolts while start <= s < end. A script without
            // lightning keeps it.
            demo.lightStart = demo.lightEnd = -1f;
            if (script.LightningFrom is { } source)
            {
                // Lightning comes before the pops, which move back by 0.55 s. After a swap it runs
                // from 1.25 to 1.9 s and the pops start at 1.85 s, so the two overlap a little.
                demo.lightStart = burst - 0.05f;
                demo.lightEnd = burst + 0.6f;
                foreach (var c in script.Pops)
                    if (c != source) AddBolt(PieceAt(source), PieceAt(c));
                burst += 0.55f;
            }
        }

        void PlanBurst()
        {
            var origin = script.Gesture switch
            {
                Gesture.Swap swap => swap.to,
                Gesture.Booster booster => booster.at,
                _ => new Cell(width / 2, height / 2),
            };
            for (int i = 0; i < script.Pops.Length; i++)
            {
                var c = script.Pops[i];
                // With Gesture.None the place in the list sets the delay, otherwise the distance
                // does. For the cross booster, with Stagger 0.06, the cell (0, 1) is two away from
                // (2, 1) and pops 0.12 s after the centre.
                float delay = script.Gesture is Gesture.None ? i * script.Stagger : script.Stagger * Vector2.Distance(new(c.x, c.y), new(origin.x, origin.y));
                float at = burst + delay;
                PieceAt(c).popAt = at;
                popTime[Index(c)] = at;
                AddFlash(c, at, 1f);
                // Matches the demo's PopTime; if that changes, this has to follow, or falls and
                // collecting start too early or too late.
                Reach(at + 0.3f);
            }
            foreach (var c in script.Peels)
            {
                // An overlay is taken before a floor, so on a cell with both, ice or a chain goes
                // and the floor stays.
                var layer = At(overlayAt, c) ?? At(floorAt, c) ?? throw Fault($"cell {c} has no layer to peel");
                // A layer on a popping cell goes with its piece. One beside the match, as in the
                // ice tutorial, has no pop time and goes 0.05 s after the burst starts.
                layer.at = PopTime(c, burst + 0.05f);
                demo.peels.Add(layer);
            }
            foreach (var (c, token) in script.Spawns)
            {
                // Spawn tokens are pieces without layers, and '.' is refused because it has no
                // sprite.
                var sprite = PieceSprite(token) ?? throw Fault($"spawn {token} is no piece");
                var image = Tile(pieces, "Spawn", sprite, CellPos(c), CellSize);
                // Starts 0.2 s into the old piece's 0.3 s pop, so the new piece grows as the old
                // one shrinks away.
                var spawn = new TutorialDemo.Timed { rt = image.rectTransform, graphic = image, at = PopTime(c, burst) + 0.2f };
                spawnAt[Index(c)] = spawn;
                demo.spawns.Add(spawn);
                Reach(spawn.at + 0.35f);
            }
            foreach (var c in script.Paints)
            {
                // Paint gets its own picture on the floor layer, so the cell's piece and any floor
                // already there are left alone.
                var image = Tile(floors, "Paint", TileArt.ElementName(eElementType.Spread), CellPos(c), CellSize);
                var paint = new TutorialDemo.Timed { rt = image.rectTransform, graphic = image, at = PopTime(c, burst) + 0.1f };
                demo.paints.Add(paint);
                Reach(paint.at + 0.3f);
            }
        }

        // Falls once the burst is over, then what is collected.
        void PlanAfter()
        {
            // Read once before the loop, because Reach moves lastEvent on; this way the falls
            // start together. In the collectable tutorial the pops end at 1.6 s, the fall starts
            // then, and collecting follows at 2.15 s.
            float fallAt = lastEvent;
            foreach (var (from, to) in script.Falls)
            {
                var p = PieceAt(from);
                // A popping piece shrinks to nothing, so its fall could not be seen.
                if (p.popAt < float.PositiveInfinity) throw Fault($"the piece at {from} pops and cannot fall");
                p.fallAt = fallAt;
                p.fallTo = CellPos(to);
                // Moves the piece in the map too, so Collects names the cell where it lands.
                pieceAt[Index(from)] = null;
                pieceAt[Index(to)] = p;
                Reach(fallAt + 0.45f);
            }
            float collectAt = lastEvent + 0.1f;
            foreach (var c in script.Collects)
            {
                // Takes what is still there, in order: a piece that has not popped, a new piece,
                // then the dig piece. Popped pieces stay in pieceAt with a finite popAt, which is
                // how the bonus board reaches its striped spawns and the dig board its buried
                // piece.
                if (At(pieceAt, c) is { } p && p.popAt == float.PositiveInfinity) p.popAt = collectAt;
                else if (At(spawnAt, c) is { } spawn) spawn.goneAt = collectAt;
                else if (dig != null && script.Dig?.at == c) dig.popAt = collectAt;
                else throw Fault($"nothing to collect at {c}");
                AddFlash(c, collectAt, 1.4f);
            }
            if (script.Collects.Length > 0) Reach(collectAt + 0.4f);
        }

        void Reach(float time) => lastEvent = MathF.Max(lastEvent, time);

        /// <summary>
        /// The cast turns a negative number into a very large one, so one comparison covers both
        /// ends of the range.
        /// </summary>
        bool OnBoard(Cell c) => (uint)c.x < (uint)width && (uint)c.y < (uint)height;

        /// <summary>Where a cell's entries are kept; a cell off the board is a fault of the script.</summary>
        int Index(Cell c) => OnBoard(c) ? c.y * width + c.x : throw Fault($"cell {c} is off the board");

        /// <summary>What a cell holds; nothing for a cell off the board.</summary>
        T? At<T>(T?[] cells, Cell c) where T : class => OnBoard(c) ? cells[c.y * width + c.x] : null;

        /// <summary>
        /// A cell that does not pop holds NaN, which equals nothing, itself included, so it needs
        /// IsNaN rather than a comparison.
        /// </summary>
        float PopTime(Cell c, float otherwise) => OnBoard(c) && !float.IsNaN(popTime[c.y * width + c.x]) ? popTime[c.y * width + c.x] : otherwise;

        /// <summary>
        /// Gives the piece standing there at this stage of planning, so after PlanMove it follows
        /// the swap.
        /// </summary>
        TutorialDemo.Piece PieceAt(Cell c) => At(pieceAt, c) ?? throw Fault($"no piece at {c}");

        void AddSwapArrow(Vector2 from, Vector2 to)
        {
            var d = to - from;
            var arrow = Widgets.Picture(hand, "SwapArrow", PopupArt.Get(TutorialSprites.Arrow), new Vector2(0.5f, 0.5f), (from + to) / 2f, new Vector2(96, 60));
            // The rotation is in degrees, so the angle from Atan2 is converted. A move down one
            // cell, (0, -150), gives -90.
            arrow.rectTransform.localRotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            demo.arrow = arrow;
        }

        void AddHand(Vector2 from, Vector2 to, bool swaps)
        {
            var image = Widgets.Picture(hand, "Hand", PopupArt.Get(TutorialSprites.Hand), new Vector2(0.5f, 0.5f), from, new Vector2(112, 140));
            // The demo positions the picture by its pivot, so HandTip is the point that lands on
            // the cell, and presses shrink the hand around it.
            image.rectTransform.pivot = TutorialSprites.HandTip;
            image.rectTransform.localRotation = -14f;
            demo.hand = image;
            demo.handFrom = from;
            demo.handTo = to;
            demo.handSwaps = swaps;
            demo.handShown = true;
        }

        /// <summary>The three booster buttons under the board, the one pressed ringed; answers its position.</summary>
        Vector2 AddBoosterBar(eSpecialItem pressed)
        {
            // The middle of the lowest 200 units of the root: with a height of 698 that is -349 +
            // 100 = -249.
            float y = -root.sizeDelta.Y / 2f + BarHeight / 2f;
            var at = Vector2.Zero;
            for (int i = 0; i < boosterBar.Length; i++)
            {
                var position = new Vector2((i - 1) * BoosterPitch, y);
                if (boosterBar[i] == pressed)
                {
                    at = position;
                    // Made before its plate so that it lies behind it; at 232 across against 160
                    // it shows 36 beyond each side.
                    demo.ring = Widgets.Picture(cells, "Ring", PopupArt.Get(TutorialSprites.Ring), new Vector2(0.5f, 0.5f), position, new Vector2(BoosterSize * 1.45f, BoosterSize * 1.45f));
                }
                var plate = Widgets.Rect(cells, boosterBar[i].ToString(), position, new Vector2(BoosterSize, BoosterSize));
                Widgets.Picture(plate, HudArt.Get(HudSprites.ItemBackground));
                Widgets.Picture(plate, "Icon", HudArt.Get(BoosterSprite(boosterBar[i])), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BoosterSize * 0.8f, BoosterSize * 0.8f));
            }
            return at;
        }

        /// <summary>
        /// The size is a factor on 1.3 cells: 195 across for a pop, 273 for something collected.
        /// </summary>
        void AddFlash(Cell c, float at, float size)
        {
            var image = Widgets.Picture(flashes, "Flash", PopupArt.Get(PopupSprites.Glow), new Vector2(0.5f, 0.5f), CellPos(c), new Vector2(CellSize * 1.3f * size, CellSize * 1.3f * size));
            demo.flashes.Add(new TutorialDemo.Timed { rt = image.rectTransform, graphic = image, at = at });
        }

        void AddBolt(TutorialDemo.Piece from, TutorialDemo.Piece to)
        {
            var go = Widgets.Fill(bolts, "Bolt").gameObject;
            var bolt = go.AddComponent(new LightningBolt2D_TutorialVersion());
            bolt.startPoint = from.rt.gameObject;
            bolt.endPoint = to.rt.gameObject;
            // Canvas units: a cell is 150 across.
            bolt.lineWidth = 14f;
            bolt.glowWidth = 20f;
            bolt.jitter = 5f;
            bolt.lineColor = Color.white;
            bolt.glowColor = new Color(0.55f, 0.85f, 1f, 1f);
            bolt.glowEdgeColor = bolt.glowColor.WithAlpha(0);
            bolt.isPlaying = true;
            // Starts switched off; Pose turns the bolts on and off with the lightning span.
            go.SetActive(false);
            demo.bolts.Add(go);
        }

        Image Tile(RectTransform parent, string name, string sprite, Vector2 position, float size)
        {
            // A missing sprite fails with the tutorial's id, rather than leaving an empty picture
            // on the board.
            var found = CSpriteManager.Instance.GetTileSprite(sprite) ?? throw Fault($"no tile sprite {sprite}");
            return Widgets.Picture(parent, name, found, new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        }

        /// <summary>
        /// "R:h" gives R and h; a token without a colon has no layers. A layer on a cell without a
        /// piece still needs the dot, as in ".:i", because an empty piece is refused by
        /// PieceSprite.
        /// </summary>
        static (string piece, string layers) Split(string token)
        {
            int colon = token.IndexOf(':');
            return colon < 0 ? (token, "") : (token[..colon], token[(colon + 1)..]);
        }

        string? PieceSprite(string piece)
        {
            if (piece == ".") return null;
            // Jewels are tried first by their first letter. None of the other pieces starts with
            // one of the six, and a new piece must keep to that or it is read as a jewel.
            if (piece.Length >= 1 && JewelColor(piece[0]) is { } color)
            {
                return piece.Length == 1 ? TileArt.JewelName(color) : piece[1..] switch
                {
                    "-" => TileArt.StripedName(color, eStripeDirection.Horizontal),
                    "|" => TileArt.StripedName(color, eStripeDirection.Vertical),
                    "w" => TileArt.WrappedName(color),
                    "t" => TileArt.TargettedName(color),
                    _ => throw Fault($"unknown piece {piece}"),
                };
            }
            return piece switch
            {
                "*" => TileArt.ColorBomb,
                "X" => TileArt.BlockName(eSpecialBlockType.Box),
                "V" => TileArt.BlockName(eSpecialBlockType.Contagion),
                "K1" => TileArt.BlockName(eSpecialBlockType.CollectableBox1),
                "K2" => TileArt.BlockName(eSpecialBlockType.CollectableBox2),
                "K3" => TileArt.BlockName(eSpecialBlockType.CollectableBox3),
                "K4" => TileArt.BlockName(eSpecialBlockType.CollectableBox4),
                "W" => TileArt.CollectableName(eCollectableType.RainbowWing),
                "D" => TileArt.CollectableName(eCollectableType.DarkWing),
                _ => throw Fault($"unknown piece {piece}"),
            };
        }

        /// <summary>
        /// Null means the token is no jewel, which sends PieceSprite on to the other pieces. Only
        /// capitals count; small letters stand for shapes and layers.
        /// </summary>
        static eJewelColor? JewelColor(char letter) => letter switch
        {
            'B' => eJewelColor.Blue,
            'G' => eJewelColor.Green,
            'S' => eJewelColor.SkyBlue,
            'P' => eJewelColor.Purple,
            'R' => eJewelColor.Red,
            'Y' => eJewelColor.Yellow,
            _ => null,
        };

        (string sprite, bool over) LayerSprite(char layer) => layer switch
        {
            'i' => (TileArt.SpecialElementName(eSpecialElement.Ice1), true),
            'I' => (TileArt.SpecialElementName(eSpecialElement.Ice2), true),
            'c' => (TileArt.SpecialElementName(eSpecialElement.Chain1), true),
            'C' => (TileArt.SpecialElementName(eSpecialElement.Chain2), true),
            'h' => (TileArt.ElementName(eElementType.Honey1), false),
            'H' => (TileArt.ElementName(eElementType.Honey2), false),
            's' => (TileArt.ElementName(eElementType.Sand1), false),
            'S' => (TileArt.ElementName(eElementType.Sand2), false),
            'p' => (TileArt.ElementName(eElementType.Spread), false),
            _ => throw Fault($"unknown layer {layer}"),
        };
    }
}
