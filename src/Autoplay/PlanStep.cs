namespace BubbleGarage.Autoplay;

/// <summary>One thing the player does on a screen. A scene's plan is a short list of these.</summary>
public abstract record PlanStep;

/// <summary>Taps the first of the named buttons that can be pressed (waits a moment for one to show).</summary>
public sealed record Tap(params string[] Names) : PlanStep;

/// <summary>Taps, once each, every button whose name starts with the prefix.</summary>
public sealed record TapEach(string Prefix) : PlanStep;

/// <summary>Taps, one a visit, a button of the screen not yet tried in this lap, except the named ones; when all are tried the step passes.</summary>
public sealed record Agenda(params string[] Except) : PlanStep;

/// <summary>Like <see cref="Agenda"/> for the buttons starting with the prefix; when all are tried the whole game is done.</summary>
public sealed record LastAgenda(string Prefix) : PlanStep;

/// <summary>Taps the objects whose names start with the prefix where they stand (targets, germs) until the value is full or time runs out.</summary>
public sealed record Poke(string Prefix, int Value, float Seconds) : PlanStep;

/// <summary>
/// Drags every tool on screen over the spots to touch (the children of the objects whose names
/// start with <paramref name="Spots"/>, if any) and across its drop zone, rubbing there until the
/// tool is done, until the progress value is full (0: a few rounds). <paramref name="Zone"/> names
/// the drop zone of tools that do not name their own.
/// </summary>
public sealed record UseTools(int Value, int Rounds, string? Spots = null, string? Zone = null) : PlanStep;

/// <summary>
/// A station's work: taps the first task button (name starting with the prefix) that can be
/// pressed, uses the tools it brings and joins the wire ends it opens, until the value is full.
/// </summary>
public sealed record Tasks(string ButtonPrefix, int Value, string? Spots = null, string? Zone = null) : PlanStep;

/// <summary>
/// Carries each named tool onto its drop zone and keeps working it there until the tool is done
/// (a tipping tool's circles full, a cleaning tool's task ended); waits a moment for a tool still on its way.
/// </summary>
public sealed record Finish(params string[] Tools) : PlanStep;

/// <summary>Holds a press on the named object (a pedal) for up to the given time, or until the car has driven past the finish.</summary>
public sealed record Hold(string Name, float Seconds) : PlanStep;

/// <summary>Joins every start area (name ending in <paramref name="From"/>) to its end area (the same colour ending in <paramref name="To"/>).</summary>
public sealed record Connect(string From, string To) : PlanStep;

/// <summary>
/// Pulls a rope's hook onto the things lying under <paramref name="Things"/>, one catch a rope,
/// waiting for the next rope that can be pulled, until <paramref name="Count"/> catches or the time is up.
/// </summary>
public sealed record Catch(string Things, int Count, float Seconds) : PlanStep;

/// <summary>Lets the screen run until the named button can be pressed, or the time is up.</summary>
public sealed record WaitFor(string Name, float Seconds) : PlanStep;

/// <summary>
/// Brings one of <paramref name="Count"/> pictures to the front with the Next button, as many
/// presses as the seed picks, and taps it (the name <paramref name="Prefix"/> + its number from 1).
/// </summary>
public sealed record PickPicture(string Next, string Prefix, int Count) : PlanStep;

/// <summary>Lets the screen run.</summary>
public sealed record Wait(float Seconds) : PlanStep;

/// <summary>Taps the first of the named ways out that can be pressed.</summary>
public sealed record Leave(params string[] Names) : PlanStep;

/// <summary>Buys the next car the coins pay for on the car selection.</summary>
public sealed record BuyCar : PlanStep;

/// <summary>Drives along the road hub to the first stop with work left, and into it.</summary>
public sealed record DriveToWork : PlanStep;
