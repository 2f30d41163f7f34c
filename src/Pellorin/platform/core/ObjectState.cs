namespace Pellorin.Platform;

/// <summary>Where an object is in its life: an inert template, built but not yet awake, in play, or gone.</summary>
internal enum ObjectState : byte { Template, Dormant, Live, Destroyed }
