#!/usr/bin/env python3
"""Synthesises the game's sounds into content/Audio/ as 16-bit mono WAV files.

  bg.wav  a calm background loop; every note is written into a ring buffer, so tails that run past the end
          wrap round to the start and the loop point is seamless by construction
  1.wav   a soft UI click
  6.wav   a pick-up chime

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


# ---- rooms s5 to s8: music room, greenhouse, attic, observatory -------------------------------------------

def render(length, rate=FX_RATE):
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


def noise_voice(seed, cutoff, decay, attack=0.002):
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
    buf = render(0.8)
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
    mix(buf, start, noise_voice(seed, 5000, 90), 0.05, level)
    mix(buf, start, lambda t: math.exp(-t * 70) * math.sin(TAU * 2300 * t), 0.05, level * 0.6)


def music_box():
    """Winding clicks, then the lid's four notes C A F E and a little run after them, 3 s."""
    buf = render(3.0)
    for k in range(6):
        tick(buf, 0.02 + k * 0.11, seed=40 + k)
    for start, pitch in ((0.75, "C6"), (1.05, "A5"), (1.35, "F6"), (1.65, "E6"),
                         (2.0, "C6"), (2.15, "D6"), (2.3, "E6"), (2.45, "G6")):
        mix(buf, start, tine_voice(note(pitch)), 3.0 - start, 0.5)
    return fade_tail(buf, 0.2)


def hatch_pop():
    """A small wooden flap springing open: a hollow knock and a short creak, 0.3 s."""
    buf = render(0.3)
    mix(buf, 0, lambda t: math.exp(-t * 35) * math.sin(TAU * (320 - 400 * t) * t), 0.3)
    mix(buf, 0, noise_voice(7, 1800, 30), 0.3, 0.4)
    return fade_tail(buf)


def lid_spring():
    """A soft spring and a tinkle of three high tines, 0.4 s."""
    buf = render(0.45)
    mix(buf, 0, lambda t: math.exp(-t * 14) * math.sin(TAU * (180 + 900 * t) * t), 0.45, 0.5)
    for start, pitch in ((0.06, "E7"), (0.12, "G7"), (0.18, "C8")):
        mix(buf, start, tine_voice(note(pitch), decay=8), 0.45 - start, 0.35)
    return fade_tail(buf)


def pot_scrape():
    """Clay lifted off clay: a gritty scrape and a dull knock, 0.4 s."""
    buf = render(0.4)
    grit = noise_voice(11, 2500, 4, attack=0.05)
    mix(buf, 0, lambda t: grit(t) * (0.6 + 0.4 * math.sin(TAU * 23 * t)), 0.32, 0.8)
    mix(buf, 0.3, lambda t: math.exp(-t * 40) * math.sin(TAU * 150 * t), 0.1, 0.6)
    return fade_tail(buf)


def handle_on():
    """A tap handle pushed onto its spindle: a metal click and a short squeak, 0.3 s."""
    buf = render(0.3)
    tick(buf, 0, seed=12, level=0.8)
    mix(buf, 0.05, lambda t: math.exp(-t * 20) * math.sin(TAU * (1400 + 600 * t) * t), 0.25, 0.25)
    return fade_tail(buf)


def water_pour():
    """Water running into a can, its pitch rising as the can fills, 1.2 s."""
    buf = render(1.2)
    rush = noise_voice(13, 1500, 0, attack=0.08)
    mix(buf, 0, lambda t: rush(t) * min(1.0, (1.2 - t) / 0.25), 1.2, 0.9)
    rng = random.Random(14)
    for k in range(26):
        start = rng.uniform(0, 1.05)
        freq = 500 + 900 * start + rng.uniform(-80, 80)
        mix(buf, start, lambda t, f=freq: math.exp(-t * 60) * math.sin(TAU * f * (1 + 2 * t) * t), 0.08, 0.25)
    return fade_tail(buf)


def grow():
    """A rising, leafy shimmer: a run of soft bells over a breath of rustling leaves, 1.2 s."""
    buf = render(1.3)
    mix(buf, 0, noise_voice(15, 3000, 2.5, attack=0.3), 1.3, 0.25)
    for k, pitch in enumerate(("C5", "E5", "G5", "C6", "E6", "G6")):
        voice, _ = bell_voice(note(pitch), level=1.0, decay=0.3)
        mix(buf, 0.12 * k, voice, 1.3 - 0.12 * k, 0.35)
    return fade_tail(buf, 0.15)


def cloth():
    """A heavy sheet sliding off a mirror and settling on the floor, 0.6 s."""
    buf = render(0.6)
    swish = noise_voice(21, 1200, 0, attack=0.12)
    mix(buf, 0, lambda t: swish(t) * math.sin(math.pi * min(1.0, t / 0.5)), 0.5, 1.0)
    mix(buf, 0.45, noise_voice(22, 400, 25), 0.15, 0.6)
    return fade_tail(buf)


def frame_place():
    """A wooden frame set down on a table: two close knocks, 0.3 s."""
    buf = render(0.3)
    for start, freq in ((0.0, 210), (0.05, 260)):
        mix(buf, start, lambda t, f=freq: math.exp(-t * 45) * math.sin(TAU * f * t), 0.25, 0.8)
        mix(buf, start, noise_voice(23, 2000, 80), 0.05, 0.4)
    return fade_tail(buf)


def photo_done():
    """A warm three-note chime, 0.8 s."""
    buf = render(0.9)
    for start, pitch in ((0.0, "G5"), (0.12, "B5"), (0.24, "D6")):
        voice, _ = bell_voice(note(pitch), level=1.0, decay=0.45)
        mix(buf, start, voice, 0.9 - start, 0.5)
    return fade_tail(buf, 0.15)


def trunk_creak():
    """Old hinges creaking open: a slow, wavering rasp, 0.8 s."""
    buf = render(0.8)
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
    buf = render(1.0)
    mix(buf, 0, noise_voice(25, 3500, 18), 0.3, 1.0)
    mix(buf, 0.02, lambda t: math.exp(-t * 25) * math.sin(TAU * 120 * t), 0.3, 0.6)
    for start, base in ((0.35, 1800), (0.65, 2100)):
        mix(buf, start, lambda t, b=base: math.sin(math.pi * t / 0.25) * math.sin(TAU * (b + 1500 * t) * t), 0.25, 0.3)
    return fade_tail(buf)


def drawer():
    """A wooden drawer sliding open on its runners, 0.5 s."""
    buf = render(0.5)
    slide = noise_voice(31, 900, 0, attack=0.03)
    mix(buf, 0, lambda t: slide(t) * (0.7 + 0.3 * math.sin(TAU * 31 * t)) * math.sin(math.pi * min(1.0, t / 0.42)), 0.42, 1.0)
    mix(buf, 0.4, lambda t: math.exp(-t * 50) * math.sin(TAU * 180 * t), 0.1, 0.5)
    return fade_tail(buf)


def eyepiece_click():
    """A small brass thread screwing home: three quick ticks and a firm click, 0.3 s."""
    buf = render(0.3)
    for k in range(3):
        tick(buf, k * 0.05, seed=32 + k, level=0.35)
    tick(buf, 0.17, seed=35, level=0.9)
    return fade_tail(buf)


def dome_open():
    """A deep mechanical rumble and a shutter sliding aside, 1.5 s."""
    buf = render(1.5)
    mix(buf, 0, lambda t: math.sin(math.pi * t / 1.5) * (math.sin(TAU * 48 * t) + 0.5 * math.sin(TAU * 97 * t)
                                                         * (0.6 + 0.4 * math.sin(TAU * 7 * t))), 1.5, 0.7)
    slide = noise_voice(36, 700, 0, attack=0.2)
    mix(buf, 0.2, lambda t: slide(t) * math.sin(math.pi * t / 1.2), 1.2, 0.6)
    return fade_tail(buf, 0.15)


def stars():
    """A soft twinkling shimmer: high, scattered bell notes, 1 s."""
    buf = render(1.1)
    rng = random.Random(37)
    for k in range(12):
        start = rng.uniform(0, 0.7)
        voice, _ = bell_voice(note(rng.choice(("E6", "G6", "B6", "D7", "E7"))), level=1.0, decay=0.25)
        mix(buf, start, voice, 1.1 - start, 0.25)
    return fade_tail(buf, 0.2)


def rooms_s5_to_s8():
    """The sounds of levels s5 to s8, each (file name, samples, peak); the levels play them by these names."""
    sounds = [("s5_piano_" + key.lower(), piano(pitch), 0.6)
              for key, pitch in (("G", "G4"), ("A", "A4"), ("B", "B4"), ("C", "C5"), ("D", "D5"), ("E", "E5"), ("F", "F5"))]
    sounds += [
        ("s5_hatch", hatch_pop(), 0.5), ("s5_musicbox", music_box(), 0.55), ("s5_lid", lid_spring(), 0.45),
        ("s6_pot", pot_scrape(), 0.5), ("s6_handle", handle_on(), 0.45), ("s6_water", water_pour(), 0.45),
        ("s6_grow", grow(), 0.5),
        ("s7_cloth", cloth(), 0.5), ("s7_frame", frame_place(), 0.5), ("s7_photo", photo_done(), 0.55),
        ("s7_trunk", trunk_creak(), 0.45), ("s7_crowbar", crowbar(), 0.55),
        ("s8_drawer", drawer(), 0.5), ("s8_eyepiece", eyepiece_click(), 0.5), ("s8_dome", dome_open(), 0.55),
        ("s8_stars", stars(), 0.45),
    ]
    return sounds


def main():
    os.makedirs(OUT_DIR, exist_ok=True)
    write_wav(os.path.join(OUT_DIR, "bg.wav"), background(), BG_RATE, peak=0.6)
    write_wav(os.path.join(OUT_DIR, "1.wav"), click(), FX_RATE, peak=0.5)
    write_wav(os.path.join(OUT_DIR, "6.wav"), chime(), FX_RATE, peak=0.6)
    for name, samples, peak in rooms_s5_to_s8():
        write_wav(os.path.join(OUT_DIR, name + ".wav"), samples, FX_RATE, peak=peak)


if __name__ == "__main__":
    main()
