#!/usr/bin/env python3
"""Synthesises the game's sounds into content/Audio/ as 16-bit mono WAV files.

  bg.wav  a calm background loop; every note is written into a ring buffer, so tails that run past the end
          wrap round to the start and the loop point is seamless by construction
  1.wav   a soft UI click
  6.wav   a pick-up chime

and the levels' action sounds (see SOUNDS at the end): combine, unlock, door, stage, and each level's own.

Run from anywhere:  python3 tools/audio/synth.py
"""

import math
import os
import random
import struct
import wave

OUT_DIR = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content", "Audio")

TAU = 2.0 * math.pi


def note(name):
    """Frequency of a note such as "A4" or "F#3" (equal temperament, A4 = 440 Hz)."""
    steps = {"C": -9, "C#": -8, "D": -7, "D#": -6, "E": -5, "F": -4, "F#": -3,
             "G": -2, "G#": -1, "A": 0, "A#": 1, "B": 2}
    pitch, octave = name[:-1], int(name[-1])
    return 440.0 * 2.0 ** ((steps[pitch] + 12 * (octave - 4)) / 12.0)


def write_wav(path, samples, rate, peak=0.7):
    """Normalises to the given peak and writes 16-bit mono PCM."""
    loudest = max(abs(s) for s in samples) or 1.0
    scale = peak * 32767.0 / loudest
    frames = struct.pack("<%dh" % len(samples), *(int(round(s * scale)) for s in samples))
    with wave.open(path, "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(rate)
        out.writeframes(frames)
    print("%s: %.2f s, %d bytes" % (os.path.relpath(path), len(samples) / rate, len(frames) + 44))


# ---- background loop ------------------------------------------------------------------------------------

BG_RATE = 22050
BAR = 6.0  # seconds per chord
CHORDS = [  # a slow, unresolved turn: Cmaj7, Am9, Fmaj7, G6
    ("C3", ["E4", "G4", "B4", "C5"]),
    ("A2", ["C4", "E4", "G4", "B4"]),
    ("F2", ["A3", "C4", "E4", "A4"]),
    ("G2", ["B3", "D4", "E4", "G4"]),
]
LOOP_SECONDS = BAR * len(CHORDS)

# A bell line over the chords: (beat within the loop, note). Beats are 0.75 s apart, eight to a bar.
BEAT = BAR / 8
MELODY = [
    (0, "G5"), (2, "E5"), (3, "D5"), (5, "C5"),
    (8, "E5"), (10, "C5"), (11, "A4"), (14, "G4"),
    (16, "A4"), (18, "C5"), (19, "E5"), (21, "F5"),
    (24, "D5"), (26, "B4"), (27, "D5"), (29, "G5"), (31, "E5"),
]


def add_ring(buf, start, length, rate, voice):
    """Adds voice(t) for t in [0, length) seconds at `start`, wrapping round the end of the buffer."""
    n = len(buf)
    first = int(start * rate)
    for i in range(int(length * rate)):
        buf[(first + i) % n] += voice(i / rate)


def pad_voice(freq, hold, attack=1.8, release=2.6, level=0.16):
    """Two slightly detuned sines with a soft octave: a warm, slowly swelling pad note."""
    def voice(t):
        if t < attack:
            env = 0.5 - 0.5 * math.cos(math.pi * t / attack)
        elif t < hold:
            env = 1.0
        else:
            env = 0.5 + 0.5 * math.cos(math.pi * min(1.0, (t - hold) / release))
        tone = (math.sin(TAU * freq * t) + math.sin(TAU * freq * 1.0035 * t + 1.3)
                + 0.18 * math.sin(TAU * 2 * freq * t))
        return level * env * tone
    return voice, hold + release


def bell_voice(freq, level=0.22, decay=1.1):
    """A soft struck tone: a few bell partials fading at different speeds, with a 5 ms onset."""
    partials = [(1.0, 1.0, 1.0), (2.0, 0.28, 1.8), (3.01, 0.09, 2.6), (4.2, 0.04, 3.5)]

    def voice(t):
        onset = min(1.0, t / 0.005)
        s = 0.0
        for ratio, amp, speed in partials:
            s += amp * math.exp(-t * speed / decay) * math.sin(TAU * freq * ratio * t)
        return level * onset * s
    return voice, 5.0 * decay


def bass_voice(freq, hold):
    """The chord's root, under the pad: quicker to arrive and to leave."""
    return pad_voice(freq, hold, attack=0.6, release=1.5, level=0.2)


def background():
    buf = [0.0] * int(LOOP_SECONDS * BG_RATE)
    for bar, (root, chord) in enumerate(CHORDS):
        start = bar * BAR
        for pitch in chord:
            voice, length = pad_voice(note(pitch), hold=BAR - 0.4)
            add_ring(buf, start, length, BG_RATE, voice)
        voice, length = bass_voice(note(root), hold=BAR - 0.8)
        add_ring(buf, start, length, BG_RATE, voice)
    for beat, pitch in MELODY:
        voice, length = bell_voice(note(pitch))
        add_ring(buf, beat * BEAT, length, BG_RATE, voice)
    # A slow swell whose period divides the loop, so it too lines up at the seam.
    swell_period = LOOP_SECONDS / 2
    for i in range(len(buf)):
        buf[i] *= 0.85 + 0.15 * math.cos(TAU * i / BG_RATE / swell_period)
    return buf


# ---- one-shots ------------------------------------------------------------------------------------------

FX_RATE = 44100


def click():
    """A short, rounded tick: a high blip over a low knock, both gone within 80 ms."""
    out = []
    for i in range(int(0.08 * FX_RATE)):
        t = i / FX_RATE
        onset = min(1.0, t / 0.0015)
        blip = math.exp(-t * 90) * math.sin(TAU * 1750 * t)
        knock = 0.6 * math.exp(-t * 55) * math.sin(TAU * 520 * t)
        out.append(onset * (blip + knock))
    return out


def chime():
    """Two bell notes a fifth apart, the second 90 ms after the first, ringing out over a second."""
    length = 1.3
    out = [0.0] * int(length * FX_RATE)
    for offset, pitch in ((0.0, "E6"), (0.09, "B6")):
        voice, _ = bell_voice(note(pitch), level=1.0, decay=0.35)
        first = int(offset * FX_RATE)
        for i in range(len(out) - first):
            t = i / FX_RATE
            fade = min(1.0, (length - offset - t) / 0.1)  # no cut at the very end
            out[first + i] += voice(t) * fade
    return out


# ---- action sounds shared by the levels -----------------------------------------------------------------


def render(length, *layers):
    """Sums voices into one buffer: each layer is (start in seconds, voice(t), voice length in seconds)."""
    out = [0.0] * int(length * FX_RATE)
    for start, voice, voice_length in layers:
        first = int(start * FX_RATE)
        for i in range(min(int(voice_length * FX_RATE), len(out) - first)):
            out[first + i] += voice(i / FX_RATE)
    for i in range(int(0.05 * FX_RATE)):  # no click at the very end
        out[-1 - i] *= i / (0.05 * FX_RATE)
    return out


def noise_voice(seed, level, envelope, colour=0.0):
    """Noise shaped by envelope(t); colour 0 is white, towards 1 ever darker (a one-pole low-pass)."""
    rng = random.Random(seed)
    state = [0.0]

    def voice(t):
        state[0] = colour * state[0] + (1.0 - colour) * (rng.random() * 2.0 - 1.0)
        return level * envelope(t) * state[0]
    return voice


def knock_voice(freq, level, decay):
    """A short wooden or metal knock: a low sine that drops a little in pitch as it dies."""
    def voice(t):
        return level * min(1.0, t / 0.001) * math.exp(-t * decay) * math.sin(TAU * freq * t * (1.0 - 0.15 * t))
    return voice


def combine():
    """Items joining in the bag: a quick rising arpeggio of bells over a soft shimmer."""
    layers = [(i * 0.07, bell_voice(note(p), level=0.8 - 0.08 * i, decay=0.3)[0], 0.9)
              for i, p in enumerate(["C6", "E6", "G6", "C7", "E7"])]
    shimmer = noise_voice(11, 0.05, lambda t: math.sin(math.pi * min(1.0, t / 0.6)), colour=0.2)
    return render(0.9, *layers, (0.0, shimmer, 0.6))


def unlock():
    """A lock opens: a latch clicks twice, then a bright two-note chime rises a fourth."""
    latch = noise_voice(7, 0.9, lambda t: math.exp(-t * 400), colour=0.1)
    return render(0.75,
                  (0.0, latch, 0.03), (0.0, knock_voice(900, 0.6, 120), 0.05),
                  (0.06, latch, 0.03), (0.06, knock_voice(1300, 0.5, 140), 0.05),
                  (0.14, bell_voice(note("G5"), level=0.7, decay=0.3)[0], 0.6),
                  (0.24, bell_voice(note("C6"), level=0.8, decay=0.35)[0], 0.5))


def door():
    """A door swings open: the latch, a creak of the hinge sliding up in pitch, air moving, a soft stop."""
    def creak(t):
        freq = 190.0 + 260.0 * t
        grain = 0.5 + 0.5 * math.sin(TAU * 31.0 * t)  # the hinge sticks and slips
        env = math.sin(math.pi * min(1.0, t / 0.55))
        return 0.5 * env * grain * (math.sin(TAU * freq * t) + 0.4 * math.sin(TAU * 2.02 * freq * t))
    air = noise_voice(5, 0.4, lambda t: math.sin(math.pi * min(1.0, t / 0.7)) ** 2, colour=0.92)
    latch = noise_voice(3, 0.5, lambda t: math.exp(-t * 300), colour=0.3)
    return render(0.95,
                  (0.0, latch, 0.04), (0.0, knock_voice(420, 0.7, 60), 0.1),
                  (0.08, creak, 0.55), (0.05, air, 0.7),
                  (0.72, knock_voice(110, 0.6, 25), 0.2))


def stage():
    """A turn to another wall: a short soft whoosh that rises and falls, with a faint low swell."""
    whoosh = noise_voice(13, 0.6, lambda t: math.sin(math.pi * min(1.0, t / 0.34)) ** 2, colour=0.85)

    def swell(t):
        return 0.12 * math.sin(math.pi * min(1.0, t / 0.34)) * math.sin(TAU * (140.0 + 90.0 * t) * t)
    return render(0.4, (0.0, whoosh, 0.34), (0.0, swell, 0.34))


# ---- s3, the kitchen ------------------------------------------------------------------------------------


def egg_crack():
    """An egg cracks on the bowl's rim: a crisp shell snap, a second smaller one, then a soft plop."""
    snap = noise_voice(21, 1.0, lambda t: math.exp(-t * 260), colour=0.05)
    plop_voice = knock_voice(240, 0.5, 30)

    def plop(t):
        return plop_voice(t) * (1.0 - 0.5 * math.exp(-t * 80))
    return render(0.45, (0.0, snap, 0.05), (0.035, snap, 0.04), (0.0, knock_voice(1900, 0.3, 200), 0.03),
                  (0.18, plop, 0.25))


def oven_ding():
    """The oven's timer: one bright bell struck twice, ringing out."""
    return render(1.2, (0.0, bell_voice(note("A6"), level=1.0, decay=0.5)[0], 1.2),
                  (0.0, bell_voice(note("A5"), level=0.3, decay=0.6)[0], 1.2),
                  (0.03, noise_voice(23, 0.2, lambda t: math.exp(-t * 500)), 0.02))


# ---- s4, the workshop -----------------------------------------------------------------------------------


def torch_on():
    """A torch switched on: a firm click and a faint electric hum that settles."""
    click_noise = noise_voice(31, 0.9, lambda t: math.exp(-t * 350), colour=0.2)

    def hum(t):
        env = min(1.0, t / 0.05) * math.exp(-t * 3.0)
        return 0.16 * env * (math.sin(TAU * 100 * t) + 0.5 * math.sin(TAU * 200 * t) + 0.25 * math.sin(TAU * 300 * t))
    return render(0.55, (0.0, click_noise, 0.03), (0.0, knock_voice(1400, 0.5, 160), 0.04), (0.02, hum, 0.5))


def garage_roll():
    """A roller door rattling up: slats knocking faster and faster over a rumble, a clunk at the top."""
    rumble = noise_voice(41, 0.5, lambda t: math.sin(math.pi * min(1.0, t / 1.3)), colour=0.95)
    layers = [(0.0, rumble, 1.3), (1.32, knock_voice(90, 0.3, 20), 0.2)]
    t, gap, seed = 0.05, 0.11, 50
    while t < 1.25:
        layers.append((t, noise_voice(seed, 0.45, lambda u: math.exp(-u * 140), colour=0.6), 0.04))
        layers.append((t, knock_voice(300 + 40 * (seed % 3), 0.3, 90), 0.05))
        t, gap, seed = t + gap, max(0.06, gap * 0.94), seed + 1
    return render(1.55, *layers)


# ---- levels s9 to s12 -------------------------------------------------------------------------------------


def swell(length, power=1.0):
    """An envelope that rises and falls once over `length` seconds."""
    return lambda t: math.sin(math.pi * min(1.0, t / length)) ** power


def metal_voice(partials, level, decay):
    """A struck piece of metal: inharmonic partials (Hz) that die together."""
    def voice(t):
        onset = min(1.0, t / 0.002)
        return level * onset * math.exp(-t * decay) * sum(math.sin(TAU * f * t) / (k + 1) for k, f in enumerate(partials))
    return voice


def creak_voice(start_hz, end_hz, length, level, grain_hz=27.0):
    """A hinge or a lid creaking: a buzzy tone that slides in pitch and sticks and slips as it goes."""
    def voice(t):
        u = min(1.0, t / length)
        freq = start_hz + (end_hz - start_hz) * u
        grain = 0.55 + 0.45 * math.sin(TAU * grain_hz * t + 2.0 * math.sin(TAU * 3.1 * t))
        tone = math.sin(TAU * freq * t) + 0.45 * math.sin(TAU * 2.03 * freq * t) + 0.2 * math.sin(TAU * 3.1 * freq * t)
        return level * math.sin(math.pi * u) * grain * tone
    return voice


def beep_voice(freq, level, length, to_freq=None):
    """An electronic beep: a soft square wave, optionally gliding to another pitch."""
    end = to_freq or freq

    def voice(t):
        u = min(1.0, t / length)
        phase = TAU * (freq * t + (end - freq) * t * u / 2.0)
        edge = min(1.0, t / 0.004, max(0.0, length - t) / 0.004)
        return level * edge * (math.sin(phase) + math.sin(3 * phase) / 3.0 + math.sin(5 * phase) / 5.0)
    return voice


def s9_wind():
    """A winding key turned five times: the ratchet clicks and the spring's faint ring climbing."""
    layers = []
    for i in range(5):
        at = 0.04 + 0.19 * i
        layers += [(at, noise_voice(90 + i, 0.7, lambda t: math.exp(-t * 260), colour=0.15), 0.04),
                   (at, knock_voice(1700 + 120 * i, 0.45, 160), 0.06),
                   (at + 0.01, metal_voice([2900 + 150 * i, 4400], 0.12, 30), 0.15)]
    return render(1.05, *layers)


def s9_strike():
    """The grandfather clock strikes once: a deep gong-like bell."""
    return render(2.4, (0.0, bell_voice(note("D3"), level=1.0, decay=1.4)[0], 2.4),
                  (0.0, bell_voice(note("D4") * 1.01, level=0.35, decay=0.8)[0], 2.0),
                  (0.0, knock_voice(150, 0.4, 18), 0.3))


def s9_tick():
    """The running clock, a loop of two seconds: a tick, then a lower tock."""
    return render(2.0, (0.0, knock_voice(2300, 0.5, 260), 0.05), (0.0, knock_voice(900, 0.3, 120), 0.06),
                  (1.0, knock_voice(1650, 0.5, 240), 0.05), (1.0, knock_voice(700, 0.3, 110), 0.06))


def s9_drawer():
    """A wooden drawer slides out and stops."""
    slide = noise_voice(91, 0.7, lambda t: swell(0.42)(t) * (0.6 + 0.4 * math.sin(TAU * 23.0 * t)), colour=0.9)
    return render(0.62, (0.0, slide, 0.42), (0.4, knock_voice(150, 0.7, 28), 0.2), (0.4, knock_voice(420, 0.3, 60), 0.1))


def s10_stone():
    """Stone scraping on stone as the statues change places."""
    grit = noise_voice(101, 0.8, lambda t: swell(0.5)(t) * (0.5 + 0.5 * abs(math.sin(TAU * 13.0 * t))), colour=0.7)
    rumble = noise_voice(102, 0.9, swell(0.5), colour=0.985)
    return render(0.62, (0.0, grit, 0.5), (0.0, rumble, 0.5), (0.45, knock_voice(90, 0.5, 20), 0.17))


def s10_lamp():
    """The picture lights come on: three soft switch clicks and a warm hum."""
    def hum(t):
        return 0.14 * min(1.0, t / 0.2) * (math.sin(TAU * 100.0 * t) + 0.5 * math.sin(TAU * 200.0 * t + 0.7))
    layers = [(0.12 * i, knock_voice(1500 - 100 * i, 0.5, 210), 0.05) for i in range(3)]
    return render(1.1, *layers, (0.3, hum, 0.8))


def s10_creak():
    """The mountain painting swings open on its hinge and knocks against the frame."""
    return render(0.8, (0.0, creak_voice(420, 300, 0.55, 0.5), 0.55),
                  (0.58, knock_voice(170, 0.8, 30), 0.2), (0.58, knock_voice(520, 0.3, 70), 0.1))


def s11_beep():
    """The cabinet takes a code: an electronic two-tone beep."""
    return render(0.34, (0.0, beep_voice(1320, 0.5, 0.11), 0.11), (0.13, beep_voice(1760, 0.5, 0.15), 0.15))


def s11_drawer():
    """A steel drawer runs out on its runners and clunks."""
    runners = noise_voice(111, 0.5, lambda t: swell(0.38)(t) * (0.7 + 0.3 * math.sin(TAU * 61.0 * t)), colour=0.55)
    return render(0.6, (0.0, runners, 0.38), (0.36, metal_voice([610, 1230, 1870], 0.6, 16), 0.24),
                  (0.36, knock_voice(120, 0.6, 30), 0.2))


def s11_card():
    """The key card goes in: a quick swipe and a rising beep."""
    swipe = noise_voice(112, 0.6, swell(0.16, 2), colour=0.35)
    return render(0.52, (0.0, swipe, 0.16), (0.2, beep_voice(880, 0.45, 0.26, to_freq=1320), 0.26))


def s11_hiss():
    """The lab door: a pneumatic hiss and the door sliding into the wall."""
    hiss = noise_voice(113, 0.6, lambda t: min(1.0, t / 0.03) * math.exp(-t * 3.0), colour=0.05)
    slide = noise_voice(114, 0.9, swell(0.8), colour=0.96)
    return render(1.05, (0.0, hiss, 0.9), (0.1, slide, 0.8), (0.88, knock_voice(110, 0.5, 25), 0.15))


def s12_chest():
    """The sea chest's heavy lid creaks up."""
    return render(0.75, (0.0, knock_voice(300, 0.5, 80), 0.06), (0.05, creak_voice(150, 230, 0.55, 0.55, 19.0), 0.55),
                  (0.6, knock_voice(120, 0.5, 30), 0.15))


def s12_gate():
    """The iron stair gate swings on rusty hinges and clangs against the wall."""
    return render(1.25, (0.0, creak_voice(520, 380, 0.72, 0.45, 33.0), 0.72),
                  (0.76, metal_voice([320, 517, 833, 1210, 1790], 0.7, 4.5), 0.49))


def s12_bell():
    """A ship's bell, struck twice: the route on the chart is right."""
    return render(1.5, (0.0, bell_voice(note("E5"), level=0.9, decay=0.55)[0], 1.5),
                  (0.42, bell_voice(note("E5"), level=0.8, decay=0.55)[0], 1.08))


def s12_locker():
    """The tin locker door swings open with a rattle."""
    return render(0.46, (0.0, metal_voice([610, 955, 1420, 2210], 0.8, 14), 0.3),
                  (0.0, noise_voice(121, 0.3, lambda t: math.exp(-t * 60), colour=0.3), 0.1),
                  (0.2, metal_voice([700, 1100, 1650], 0.35, 20), 0.26))


def s12_hatch():
    """The wooden hatch is thrown back and lands."""
    air = noise_voice(122, 0.6, swell(0.3, 2), colour=0.88)
    return render(0.66, (0.0, air, 0.3), (0.32, knock_voice(85, 0.9, 16), 0.3), (0.32, knock_voice(230, 0.4, 45), 0.15))


def s12_oil():
    """Lamp oil glugs into the tank."""
    def glug(t):
        return 0.6 * min(1.0, t / 0.005) * math.exp(-t * 28) * math.sin(TAU * (380.0 - 1600.0 * min(t, 0.1)) * t)
    trickle = noise_voice(123, 0.12, swell(0.95), colour=0.8)
    layers = [(at, glug, 0.14) for at in (0.0, 0.17, 0.31, 0.5, 0.66, 0.82)]
    return render(1.05, *layers, (0.0, trickle, 0.95))


def s12_match():
    """A match struck on the box and flaring."""
    strike = noise_voice(124, 0.9, lambda t: math.exp(-t * 40), colour=0.2)
    flare = noise_voice(125, 0.5, lambda t: swell(0.4)(t) if t < 0.2 else math.exp(-(t - 0.2) * 5), colour=0.65)
    return render(0.56, (0.0, strike, 0.1), (0.06, flare, 0.48))


def s12_flame():
    """The great lamp catches: a soft whoosh of flame and a low, steady hum."""
    whoosh = noise_voice(126, 0.8, lambda t: min(1.0, t / 0.15) * math.exp(-t * 2.5), colour=0.9)

    def hum(t):
        return 0.18 * min(1.0, t / 0.3) * (math.sin(TAU * 55.0 * t) + 0.6 * math.sin(TAU * 110.0 * t + 0.4))
    return render(1.15, (0.0, whoosh, 1.1), (0.1, hum, 1.0))


def s12_horn():
    """The boat answers from the sea: a distant ship's horn, low and a little wavering."""
    def horn(t):
        env = min(1.0, t / 0.35) * min(1.0, max(0.0, 2.0 - t) / 0.45)
        wobble = 1.0 + 0.004 * math.sin(TAU * 4.5 * t)
        tone = 0.0
        for n in range(1, 9):
            tone += math.sin(TAU * 98.0 * n * wobble * t) / n ** 1.4
            tone += 0.5 * math.sin(TAU * 147.0 * n * wobble * t) / n ** 1.6
        return 0.35 * env * tone
    return render(2.1, (0.0, horn, 2.05))


def s12_rattle():
    """The balcony door is latched: it rattles in its frame."""
    layers = []
    for i, at in enumerate((0.0, 0.06, 0.13, 0.19)):
        layers += [(at, knock_voice(290 + 25 * i, 0.6, 55), 0.08),
                   (at, noise_voice(127 + i, 0.3, lambda t: math.exp(-t * 120), colour=0.4), 0.04)]
    return render(0.32, *layers)


WAVES_SECONDS = 8.0


def s12_waves():
    """The sea and the wind against the lantern room's glass, a loop of eight seconds. The last second is made
    twice and cross-faded over the first, so the loop point is seamless."""
    n = int(WAVES_SECONDS * BG_RATE)
    fade = BG_RATE
    rng = random.Random(128)
    deep = wind = 0.0
    buf = []
    for i in range(n + fade):
        t = i / BG_RATE
        deep = 0.985 * deep + 0.015 * (rng.random() * 2.0 - 1.0)
        wind = 0.75 * wind + 0.25 * (rng.random() * 2.0 - 1.0)
        surge = 0.35 + 0.65 * math.sin(math.pi * t / 4.0) ** 2          # two breakers a loop
        gust = 0.5 + 0.5 * math.sin(TAU * t / WAVES_SECONDS + 1.0)
        buf.append(surge * deep * 6.0 + 0.12 * gust * wind)
    for i in range(fade):
        w = i / fade
        buf[i] = buf[i] * w + buf[n + i] * (1.0 - w)
    return buf[:n]


# ---- rooms s5 to s8: music room, greenhouse, attic, observatory -------------------------------------------

def silence(length, rate=FX_RATE):
    """An empty buffer of `length` seconds."""
    return [0.0] * int(length * rate)


def mix(buf, start, voice, length, level=1.0, rate=FX_RATE):
    """Adds voice(t) for t in [0, length) at `start` seconds, cut at the end of the buffer."""
    first = int(start * rate)
    for i in range(min(int(length * rate), len(buf) - first)):
        buf[first + i] += level * voice(i / rate)


def fade_tail(buf, seconds=0.05, rate=FX_RATE):
    """Ends the buffer on silence, so a cut note does not click."""
    n = min(len(buf), int(seconds * rate))
    for i in range(n):
        buf[len(buf) - n + i] *= 1.0 - (i + 1) / n
    return buf


def room_noise_voice(seed, cutoff, decay, attack=0.002):
    """Low-passed white noise under an attack and an exponential decay: rustles, scrapes, splashes."""
    rng = random.Random(seed)
    a = math.exp(-TAU * cutoff / FX_RATE)
    state = [0.0]

    def voice(t):
        state[0] = a * state[0] + (1 - a) * rng.uniform(-1.0, 1.0)
        return state[0] * min(1.0, t / attack) * math.exp(-t * decay)
    return voice


def piano_voice(freq):
    """A struck string: slightly stretched partials, the high ones dying first, and a short hammer thump."""
    partials = [(n, 1.0 / n ** 1.3, 2.2 + 1.6 * n) for n in range(1, 9)]
    stretch = 0.0004

    def voice(t):
        s = 0.0
        for n, amp, speed in partials:
            s += amp * math.exp(-t * speed) * math.sin(TAU * freq * n * math.sqrt(1 + stretch * n * n) * t)
        thump = math.exp(-t * 120) * math.sin(TAU * 90 * t)
        return min(1.0, t / 0.003) * (s + 0.3 * thump)
    return voice


def piano(pitch):
    """One piano key, 0.8 s."""
    buf = silence(0.8)
    mix(buf, 0, piano_voice(note(pitch)), 0.8)
    return fade_tail(buf, 0.12)


def tine_voice(freq, decay=2.2):
    """A music-box tine: a pure tone with its bright, quickly fading overtones."""
    def voice(t):
        return min(1.0, t / 0.002) * (math.exp(-t * decay) * math.sin(TAU * freq * t)
                                      + 0.35 * math.exp(-t * decay * 4) * math.sin(TAU * freq * 3.9 * t)
                                      + 0.12 * math.exp(-t * decay * 9) * math.sin(TAU * freq * 7.6 * t))
    return voice


def tick(buf, start, seed, level=0.5):
    """One ratchet click of a winding key."""
    mix(buf, start, room_noise_voice(seed, 5000, 90), 0.05, level)
    mix(buf, start, lambda t: math.exp(-t * 70) * math.sin(TAU * 2300 * t), 0.05, level * 0.6)


def music_box():
    """Winding clicks, then the lid's four notes C A F E and a little run after them, 3 s."""
    buf = silence(3.0)
    for k in range(6):
        tick(buf, 0.02 + k * 0.11, seed=40 + k)
    for start, pitch in ((0.75, "C6"), (1.05, "A5"), (1.35, "F6"), (1.65, "E6"),
                         (2.0, "C6"), (2.15, "D6"), (2.3, "E6"), (2.45, "G6")):
        mix(buf, start, tine_voice(note(pitch)), 3.0 - start, 0.5)
    return fade_tail(buf, 0.2)


def hatch_pop():
    """A small wooden flap springing open: a hollow knock and a short creak, 0.3 s."""
    buf = silence(0.3)
    mix(buf, 0, lambda t: math.exp(-t * 35) * math.sin(TAU * (320 - 400 * t) * t), 0.3)
    mix(buf, 0, room_noise_voice(7, 1800, 30), 0.3, 0.4)
    return fade_tail(buf)


def lid_spring():
    """A soft spring and a tinkle of three high tines, 0.4 s."""
    buf = silence(0.45)
    mix(buf, 0, lambda t: math.exp(-t * 14) * math.sin(TAU * (180 + 900 * t) * t), 0.45, 0.5)
    for start, pitch in ((0.06, "E7"), (0.12, "G7"), (0.18, "C8")):
        mix(buf, start, tine_voice(note(pitch), decay=8), 0.45 - start, 0.35)
    return fade_tail(buf)


def pot_scrape():
    """Clay lifted off clay: a gritty scrape and a dull knock, 0.4 s."""
    buf = silence(0.4)
    grit = room_noise_voice(11, 2500, 4, attack=0.05)
    mix(buf, 0, lambda t: grit(t) * (0.6 + 0.4 * math.sin(TAU * 23 * t)), 0.32, 0.8)
    mix(buf, 0.3, lambda t: math.exp(-t * 40) * math.sin(TAU * 150 * t), 0.1, 0.6)
    return fade_tail(buf)


def handle_on():
    """A tap handle pushed onto its spindle: a metal click and a short squeak, 0.3 s."""
    buf = silence(0.3)
    tick(buf, 0, seed=12, level=0.8)
    mix(buf, 0.05, lambda t: math.exp(-t * 20) * math.sin(TAU * (1400 + 600 * t) * t), 0.25, 0.25)
    return fade_tail(buf)


def water_pour():
    """Water running into a can, its pitch rising as the can fills, 1.2 s."""
    buf = silence(1.2)
    rush = room_noise_voice(13, 1500, 0, attack=0.08)
    mix(buf, 0, lambda t: rush(t) * min(1.0, (1.2 - t) / 0.25), 1.2, 0.9)
    rng = random.Random(14)
    for k in range(26):
        start = rng.uniform(0, 1.05)
        freq = 500 + 900 * start + rng.uniform(-80, 80)
        mix(buf, start, lambda t, f=freq: math.exp(-t * 60) * math.sin(TAU * f * (1 + 2 * t) * t), 0.08, 0.25)
    return fade_tail(buf)


def grow():
    """A rising, leafy shimmer: a run of soft bells over a breath of rustling leaves, 1.2 s."""
    buf = silence(1.3)
    mix(buf, 0, room_noise_voice(15, 3000, 2.5, attack=0.3), 1.3, 0.25)
    for k, pitch in enumerate(("C5", "E5", "G5", "C6", "E6", "G6")):
        voice, _ = bell_voice(note(pitch), level=1.0, decay=0.3)
        mix(buf, 0.12 * k, voice, 1.3 - 0.12 * k, 0.35)
    return fade_tail(buf, 0.15)


def cloth():
    """A heavy sheet sliding off a mirror and settling on the floor, 0.6 s."""
    buf = silence(0.6)
    swish = room_noise_voice(21, 1200, 0, attack=0.12)
    mix(buf, 0, lambda t: swish(t) * math.sin(math.pi * min(1.0, t / 0.5)), 0.5, 1.0)
    mix(buf, 0.45, room_noise_voice(22, 400, 25), 0.15, 0.6)
    return fade_tail(buf)


def frame_place():
    """A wooden frame set down on a table: two close knocks, 0.3 s."""
    buf = silence(0.3)
    for start, freq in ((0.0, 210), (0.05, 260)):
        mix(buf, start, lambda t, f=freq: math.exp(-t * 45) * math.sin(TAU * f * t), 0.25, 0.8)
        mix(buf, start, room_noise_voice(23, 2000, 80), 0.05, 0.4)
    return fade_tail(buf)


def photo_done():
    """A warm three-note chime, 0.8 s."""
    buf = silence(0.9)
    for start, pitch in ((0.0, "G5"), (0.12, "B5"), (0.24, "D6")):
        voice, _ = bell_voice(note(pitch), level=1.0, decay=0.45)
        mix(buf, start, voice, 0.9 - start, 0.5)
    return fade_tail(buf, 0.15)


def trunk_creak():
    """Old hinges creaking open: a slow, wavering rasp, 0.8 s."""
    buf = silence(0.8)
    phase = [0.0]

    def voice(t):
        # The phase is summed sample by sample, so the wavering pitch never jumps.
        pitch = 240 + 60 * math.sin(TAU * 1.3 * t) + 25 * math.sin(TAU * 5.1 * t)
        phase[0] += TAU * pitch / FX_RATE
        rasp = 1.0 if math.sin(TAU * 38 * t) > 0.6 else 0.35
        tone = math.sin(phase[0]) + 0.4 * math.sin(2 * phase[0]) + 0.2 * math.sin(3 * phase[0])
        return rasp * tone * math.sin(math.pi * t / 0.8)
    mix(buf, 0, voice, 0.8, 0.6)
    return fade_tail(buf)


def crowbar():
    """Boards prised up: wood splitting, then two nails squealing out, 1 s."""
    buf = silence(1.0)
    mix(buf, 0, room_noise_voice(25, 3500, 18), 0.3, 1.0)
    mix(buf, 0.02, lambda t: math.exp(-t * 25) * math.sin(TAU * 120 * t), 0.3, 0.6)
    for start, base in ((0.35, 1800), (0.65, 2100)):
        mix(buf, start, lambda t, b=base: math.sin(math.pi * t / 0.25) * math.sin(TAU * (b + 1500 * t) * t), 0.25, 0.3)
    return fade_tail(buf)


def drawer():
    """A wooden drawer sliding open on its runners, 0.5 s."""
    buf = silence(0.5)
    slide = room_noise_voice(31, 900, 0, attack=0.03)
    mix(buf, 0, lambda t: slide(t) * (0.7 + 0.3 * math.sin(TAU * 31 * t)) * math.sin(math.pi * min(1.0, t / 0.42)), 0.42, 1.0)
    mix(buf, 0.4, lambda t: math.exp(-t * 50) * math.sin(TAU * 180 * t), 0.1, 0.5)
    return fade_tail(buf)


def eyepiece_click():
    """A small brass thread screwing home: three quick ticks and a firm click, 0.3 s."""
    buf = silence(0.3)
    for k in range(3):
        tick(buf, k * 0.05, seed=32 + k, level=0.35)
    tick(buf, 0.17, seed=35, level=0.9)
    return fade_tail(buf)


def dome_open():
    """A deep mechanical rumble and a shutter sliding aside, 1.5 s."""
    buf = silence(1.5)
    mix(buf, 0, lambda t: math.sin(math.pi * t / 1.5) * (math.sin(TAU * 48 * t) + 0.5 * math.sin(TAU * 97 * t)
                                                         * (0.6 + 0.4 * math.sin(TAU * 7 * t))), 1.5, 0.7)
    slide = room_noise_voice(36, 700, 0, attack=0.2)
    mix(buf, 0.2, lambda t: slide(t) * math.sin(math.pi * t / 1.2), 1.2, 0.6)
    return fade_tail(buf, 0.15)


def stars():
    """A soft twinkling shimmer: high, scattered bell notes, 1 s."""
    buf = silence(1.1)
    rng = random.Random(37)
    for k in range(12):
        start = rng.uniform(0, 0.7)
        voice, _ = bell_voice(note(rng.choice(("E6", "G6", "B6", "D7", "E7"))), level=1.0, decay=0.25)
        mix(buf, start, voice, 1.1 - start, 0.25)
    return fade_tail(buf, 0.2)


def handbell(pitch):
    """A handbell of the music room's door chime rung once: a bright struck tone with a hint of its clapper, 0.9 s."""
    buf = silence(0.9)
    mix(buf, 0, bell_voice(note(pitch), level=1.0, decay=0.4)[0], 0.9)
    mix(buf, 0, knock_voice(2 * note(pitch), 0.15, 80), 0.05)
    return fade_tail(buf, 0.15)


def rooms_s5_to_s8():
    """The sounds of levels s5 to s8, each (file name, samples, peak); the levels play them by these names."""
    sounds = [("s5_piano_" + key.lower(), piano(pitch), 0.6)
              for key, pitch in (("G", "G4"), ("A", "A4"), ("B", "B4"), ("C", "C5"), ("D", "D5"), ("E", "E5"), ("F", "F5"))]
    sounds += [
        ("s5_hatch", hatch_pop(), 0.5), ("s5_musicbox", music_box(), 0.55), ("s5_lid", lid_spring(), 0.45),
        ("s5_bell_gold", handbell("C6"), 0.45), ("s5_bell_silver", handbell("E6"), 0.45), ("s5_bell_bronze", handbell("G5"), 0.45),
        ("s6_pot", pot_scrape(), 0.5), ("s6_handle", handle_on(), 0.45), ("s6_water", water_pour(), 0.45),
        ("s6_grow", grow(), 0.5),
        ("s7_cloth", cloth(), 0.5), ("s7_frame", frame_place(), 0.5), ("s7_photo", photo_done(), 0.55),
        ("s7_trunk", trunk_creak(), 0.45), ("s7_crowbar", crowbar(), 0.55),
        ("s8_drawer", drawer(), 0.5), ("s8_eyepiece", eyepiece_click(), 0.5), ("s8_dome", dome_open(), 0.55),
        ("s8_stars", stars(), 0.45),
    ]
    return sounds


# ---- the sound list -------------------------------------------------------------------------------------
# (file name, sound, sample rate, peak). A level with sounds of its own adds a section of its own at the top.

SOUNDS = [
    # s3, the kitchen
    ("egg_crack", egg_crack, FX_RATE, 0.6),
    ("oven_ding", oven_ding, FX_RATE, 0.55),
    # s4, the workshop
    ("torch_on", torch_on, FX_RATE, 0.55),
    ("garage_roll", garage_roll, FX_RATE, 0.6),
    # levels s9 to s12
    ("s9_wind", s9_wind, FX_RATE, 0.5),
    ("s9_strike", s9_strike, FX_RATE, 0.6),
    ("s9_tick", s9_tick, FX_RATE, 0.25),
    ("s9_drawer", s9_drawer, FX_RATE, 0.5),
    ("s10_stone", s10_stone, FX_RATE, 0.5),
    ("s10_lamp", s10_lamp, FX_RATE, 0.45),
    ("s10_creak", s10_creak, FX_RATE, 0.5),
    ("s11_beep", s11_beep, FX_RATE, 0.35),
    ("s11_drawer", s11_drawer, FX_RATE, 0.5),
    ("s11_card", s11_card, FX_RATE, 0.4),
    ("s11_hiss", s11_hiss, FX_RATE, 0.4),
    ("s12_chest", s12_chest, FX_RATE, 0.5),
    ("s12_gate", s12_gate, FX_RATE, 0.5),
    ("s12_bell", s12_bell, FX_RATE, 0.55),
    ("s12_locker", s12_locker, FX_RATE, 0.45),
    ("s12_hatch", s12_hatch, FX_RATE, 0.55),
    ("s12_oil", s12_oil, FX_RATE, 0.45),
    ("s12_match", s12_match, FX_RATE, 0.45),
    ("s12_flame", s12_flame, FX_RATE, 0.5),
    ("s12_horn", s12_horn, FX_RATE, 0.55),
    ("s12_rattle", s12_rattle, FX_RATE, 0.45),
    ("s12_waves", s12_waves, BG_RATE, 0.3),
    # shared: the game's own and the levels' actions
    ("bg", background, BG_RATE, 0.6),
    ("1", click, FX_RATE, 0.5),
    ("6", chime, FX_RATE, 0.6),
    ("combine", combine, FX_RATE, 0.6),
    ("unlock", unlock, FX_RATE, 0.6),
    ("door", door, FX_RATE, 0.65),
    ("stage", stage, FX_RATE, 0.35),
]
def main():
    os.makedirs(OUT_DIR, exist_ok=True)
    for name, sound, rate, peak in SOUNDS:
        write_wav(os.path.join(OUT_DIR, name + ".wav"), sound(), rate, peak=peak)
    for name, samples, peak in rooms_s5_to_s8():
        write_wav(os.path.join(OUT_DIR, name + ".wav"), samples, FX_RATE, peak=peak)


if __name__ == "__main__":
    main()
