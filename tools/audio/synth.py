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


# ---- the sound list -------------------------------------------------------------------------------------
# (file name, sound, sample rate, peak). A level with sounds of its own adds a section of its own at the top.

SOUNDS = [
    # s3, the kitchen
    ("egg_crack", egg_crack, FX_RATE, 0.6),
    ("oven_ding", oven_ding, FX_RATE, 0.55),
    # s4, the workshop
    ("torch_on", torch_on, FX_RATE, 0.55),
    ("garage_roll", garage_roll, FX_RATE, 0.6),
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


if __name__ == "__main__":
    main()
