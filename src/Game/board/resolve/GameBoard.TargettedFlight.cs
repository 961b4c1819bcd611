using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Pooling;
using Game.Board.Resolve;
using Game.Content.Art;
using Global_Define;

namespace Game.Board.Model;

// A targetted jewel that goes off leaves its cell and a copy of it flies along a curve to the
// target its choice reserved; on landing it destroys the target. Partners of a combo leave the
// board at launch, hidden but kept out of their pools so nothing hands them out meanwhile, ride
// along and go off at the target's cell. The flight remembers its target's life (generation) and
// cell: a target taken, moved or reused meanwhile is not struck, and its partners go back to their
// pools unexploded. The settle that follows a flight always starts, target or not, so the board
// never stays locked.
public partial class GameBoard
{
    /// <summary>Seconds the settle after a flight waits beyond the flight time, so it begins after the landing.</summary>
    public const float FlightSettleMargin = 0.05f;

    /// <summary>How a flight strikes when it lands, and where its partners go off.</summary>
    enum FlightLanding
    {
        /// <summary>A piece: the full chain from it; partners go off at its cell without entering the board.</summary>
        Piece,
        /// <summary>A contagion: one block hit.</summary>
        Contagion,
        /// <summary>An empty cell's floor layer, whatever stands there by then.</summary>
        FloorCell,
        /// <summary>A jewel: the full chain from it; partners are put on its cell and go off from there.</summary>
        Jewel,
    }

    /// <summary>What the choice hands the launch: the target (a piece, or a floor layer object), whose reservation the flight holds, and the cell.</summary>
    readonly record struct FlightPlan(GameObject? target, FlightLanding landing, GameObject? reserve, int cell, bool spread, bool underOverlays = false);

    sealed class Flight
    {
        public FlightPlan plan;
        public int targetGeneration;
        public Tile? reserved;
        public int reservedGeneration;
        public GameObject? effect;
        public readonly List<GameObject> partners = new();
    }

    // Flights waiting for reuse, and the partners riding a flight (one flight each).
    readonly Stack<Flight> spareFlights = new();
    readonly HashSet<GameObject> carriedPartners = new();

    /// <summary>Targetted jewels in the air.</summary>
    public int flightsInProgress { get; private set; }

    /// <summary>Chooses and launches one flight; with <paramref name="isApplyGravity"/> the full settle follows it.</summary>
    public void ExplodeTargettingOneTile(GameObject? launcher, List<GameObject>? comboTiles, bool isCrossItem, bool isApplyGravity)
    {
        ExplodeTargettingTilesInternal(launcher, comboTiles, isCrossItem);
        if (isApplyGravity) StartSettleAfterFlight();
    }

    /// <summary>One flight per listed jewel, in order, each with the same partners; then one settle.</summary>
    public void ExplodeTargettingTiles(List<GameObject> targettedTiles, float time, List<GameObject>? comboTiles, bool isCrossItem) =>
        ExplodeTargettingTilesLoop(targettedTiles, time, comboTiles, isCrossItem);

    public void ExplodeTargettingTilesLoop(List<GameObject> liTargettedTiles, float time, List<GameObject>? comboTiles, bool isCrossItem)
    {
        _ = time;
        foreach (var launcher in liTargettedTiles) ExplodeTargettingTilesInternal(launcher, comboTiles, isCrossItem);
        StartSettleAfterFlight();
    }

    // Timed from the launch to begin just after the landing; it lets no contagion grow.
    void StartSettleAfterFlight() => StartCoroutine(ApplyGravityAsync(constData.targettedJewelMoveTime + FlightSettleMargin, true));

    /// <summary>The launch: the launcher and its partners leave the board, and the flight sets off.</summary>
    void LaunchAt(GameObject launcher, FlightPlan plan, List<GameObject>? comboTiles, bool isCrossItem)
    {
        var flight = spareFlights.Count > 0 ? spareFlights.Pop() : new Flight();
        flight.plan = plan;
        flight.targetGeneration = plan.target?.GetComponent<Tile>()?.generation ?? 0;
        flight.reserved = plan.reserve?.GetComponent<Tile>();
        if (flight.reserved != null)
        {
            flight.reserved.isTargetted = true;
            flight.reservedGeneration = flight.reserved.generation;
        }

        var end = plan.target?.transform.position ?? CellPosition(plan.cell);
        var start = launcher.transform.position;
        var color = launcher.GetComponent<Jewel>()!.color;
        // A launcher the blast already took keeps its last place; it is not taken twice.
        ExplodeTileNonRecursive(launcher, true, true, plan.spread, false);
        if (comboTiles != null) TakePartners(flight, comboTiles, isCrossItem, plan.spread);

        flightsInProgress++;
        flight.effect = TakeFlightEffect(color, start, plan);
        float moveTime = constData.targettedJewelMoveTime;
        if (flight.effect != null)
            StartCoroutine(Curve.CurveRoutine(flight.effect.transform, end, moveTime, constData.targettedJewelMovePathDistance, () => Land(flight)));
        else StartCoroutine(LandAfter(flight, moveTime));
    }

    IEnumerator LandAfter(Flight flight, float moveTime)
    {
        yield return YieldReturnCaching.WaitForSeconds(moveTime);
        Land(flight);
    }

    /// <summary>Partners go off at launch (unless the cross booster's own) and ride hidden; one that stays on the board does not fly.</summary>
    void TakePartners(Flight flight, List<GameObject> comboTiles, bool isCrossItem, bool spread)
    {
        foreach (var partner in comboTiles)
        {
            if (partner == null || carriedPartners.Contains(partner)) continue;
            if (!isCrossItem) ExplodeForFlight(partner, spread);
            // Covered or reserved: it stayed on its cell and is no partner of this flight.
            if (IndexOfTile(partner) >= 0) continue;
            partner.SetActive(false);
            flight.partners.Add(partner);
            carriedPartners.Add(partner);
        }
    }

    GameObject? TakeFlightEffect(eJewelColor color, Vector3 start, FlightPlan plan)
    {
        var pool = effectPool?.GetTargettedJewelExplosionPool(color);
        if (pool == null) return null;
        var effect = pool.GetObject();
        effect.GetComponent<TargettedEffect>()?.StandByParticle();
        effect.transform.position = start;
        SetOrder(effect, plan.underOverlays ? eSortingOrder.ThirdLayer : eSortingOrder.EffectLayer);
        if (plan.landing == FlightLanding.Contagion && effect.GetComponent<PooledObject>()?.spriteRenderer is { } look)
            look.sprite = GetTileSprite(TileArt.TargettedName(color));
        return effect;
    }

    /// <summary>The landing: the burst, then the strike on the target and the partners, when the target is still the one chosen.</summary>
    void Land(Flight flight)
    {
        flightsInProgress--;
        flight.effect?.GetComponent<TargettedEffect>()?.ExplodeParticle();
        var plan = flight.plan;
        // Release the reservation only while it is still this flight's: the copy may serve a new role by now.
        if (flight.reserved != null && flight.reserved.generation == flight.reservedGeneration) flight.reserved.isTargetted = false;

        if (plan.landing == FlightLanding.FloorCell)
        {
            DestroyElements(plan.cell, plan.target);
            LandPartners(flight, plan.cell, ontoBoard: false);
        }
        else if (IsStillTarget(flight))
        {
            if (plan.landing == FlightLanding.Contagion) DestroySpeicalBlocksInternal(plan.target, plan.spread);
            else ExplodeTile(plan.target, plan.spread, null);
            LandPartners(flight, plan.cell, ontoBoard: plan.landing == FlightLanding.Jewel);
        }
        else ReleasePartners(flight);

        flight.partners.Clear();
        flight.effect = null;
        flight.reserved = null;
        spareFlights.Push(flight);
    }

    /// <summary>The same piece (not a later life of its copy) still on the cell it was chosen on.</summary>
    bool IsStillTarget(Flight flight)
    {
        var target = flight.plan.target;
        var tile = target?.GetComponent<Tile>();
        return target != null && tile != null && target.ActiveSelf && tile.generation == flight.targetGeneration
               && CellAt(liTiles, flight.plan.cell) == target;
    }

    void LandPartners(Flight flight, int cell, bool ontoBoard)
    {
        var at = CellPosition(cell);
        int x = cell % width, y = cell / width;
        foreach (var partner in flight.partners)
        {
            carriedPartners.Remove(partner);
            var tile = partner.GetComponent<Tile>();
            if (tile == null) continue;
            partner.transform.position = at;
            (tile.x, tile.y) = (x, y);
            // Onto the board only where the target left the cell free (a covered target stays).
            if (ontoBoard && GetTile(x, y) == null)
            {
                SetTile(partner, x, y);
                ExplodeTile(partner, flight.plan.spread, null);
                // Still standing (it cannot go here): it is a piece of the board from now on.
                if (IndexOfTile(partner) >= 0) partner.SetActive(true);
                continue;
            }
            GoOffOffBoard(tile, flight.plan.spread);
            ReturnToPool(partner);
        }
    }

    /// <summary>A partner goes off where it landed without entering the board: its pattern there, with the line effect of a striped one.</summary>
    void GoOffOffBoard(Tile partner, bool spread)
    {
        if (partner is StripedJewel striped)
        {
            var line = effectPool?.GetStripedJewelExplosionPool(striped.stripedDir);
            if (line != null)
                foreach (var reached in striped.Explode())
                    if (reached != null) line.GetObject().transform.position = reached.transform.position;
        }
        partner.ShowExplosionJewel(effectPool);
        ExplodeTile(partner.gameObject, spread, null);
    }

    void ReleasePartners(Flight flight)
    {
        foreach (var partner in flight.partners)
        {
            carriedPartners.Remove(partner);
            ReturnToPool(partner);
        }
    }
}
