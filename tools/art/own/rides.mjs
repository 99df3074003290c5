// Pieces of the rides that appear both on the splash and on the start menu.
import { C, circle, ellipse, rect, path, g, line, r, svg, starPath, softStar } from './lib.mjs';

/** A ferris wheel rim with spokes, lamps and gondola hangers, turning about its centre. */
export function ferrisRim(size, { ring = C.pink, ringDark = C.pinkDark, spoke = C.white, hub = C.yellow, lamps = [C.yellow, C.white], spokes = 8 } = {}) {
  const c = size / 2;
  // The radius leaves room for the discs at the spoke ends: with size 200, R is 88 and w is 7, so
  // a disc of radius 7.7 reaches 95.7 of the 100 px available and is not clipped.
  const R = size * 0.44;
  const w = size * 0.035;
  let s = '';
  // The dark ring shares the radius of the coloured one and is 1.6 times as wide, so it shows as
  // an edge of 0.3 * w on both sides. It has to be drawn first.
  s += circle(c, c, R, 'none', { stroke: ringDark, 'stroke-width': w * 1.6 });
  s += circle(c, c, R, 'none', { stroke: ring, 'stroke-width': w });
  s += circle(c, c, R * 0.62, 'none', { stroke: ring, 'stroke-width': w * 0.7 });
  for (let i = 0; i < spokes; i++) {
    const a = i * Math.PI * 2 / spokes;
    s += line(c, c, c + R * Math.cos(a), c + R * Math.sin(a), spoke, w * 0.55);
    // crossed bracing between the rims
    const a2 = (i + 0.5) * Math.PI * 2 / spokes;
    // This brace starts on the inner rim at the spoke and ends on the outer rim half a step
    // further on. The next line starts at the following spoke and meets it there. With 8 spokes
    // the first pair runs from 0 and 45 degrees to 22.5.
    s += line(c + R * 0.62 * Math.cos(a), c + R * 0.62 * Math.sin(a), c + R * Math.cos(a2), c + R * Math.sin(a2), spoke, w * 0.35, { opacity: 0.8 });
    s += line(c + R * 0.62 * Math.cos(a2 + Math.PI * 2 / spokes * 0.5), c + R * 0.62 * Math.sin(a2 + Math.PI * 2 / spokes * 0.5), c + R * Math.cos(a2), c + R * Math.sin(a2), spoke, w * 0.35, { opacity: 0.8 });
  }
  // The lamps sit a quarter step away from the spokes, at 11.25, 33.75 degrees and so on for 8
  // spokes, so they miss both the spoke ends and the brace tips. A colour list whose length
  // divides spokes * 2 closes without a break.
  for (let i = 0; i < spokes * 2; i++) {
    const a = (i + 0.5) * Math.PI / spokes;
    s += circle(c + R * Math.cos(a), c + R * Math.sin(a), w * 0.55, lamps[i % lamps.length]);
  }
  // These discs mark the hanging points, at radius size * 0.44 and multiples of the spoke angle.
  // Gondolas placed over the wheel need the same radius and angles.
  for (let i = 0; i < spokes; i++) {
    const a = i * Math.PI * 2 / spokes;
    s += circle(c + R * Math.cos(a), c + R * Math.sin(a), w * 1.1, hub);
    s += circle(c + R * Math.cos(a), c + R * Math.sin(a), w * 0.45, C.white);
  }
  s += circle(c, c, size * 0.09, ringDark);
  s += softStar(c, c, size * 0.07, size * 0.035, hub);
  s += circle(c, c, size * 0.025, C.white);
  return svg(size, size, s);
}

/** A gondola hanging from its top centre (the pivot), drawn upright. */
export function gondola(w, h, color, dark) {
  const cx = w / 2;
  let s = '';
  // The roof curve peaks at 0.28 * h, so a rod ending at 0.3 * h is covered by the roof drawn
  // after it and leaves no gap.
  s += line(cx, h * 0.04, cx, h * 0.3, C.ink, w * 0.06, { opacity: 0.8 });
  s += circle(cx, h * 0.05, w * 0.06, C.ink);
  // roof
  s += path(`M${r(w * 0.14)} ${r(h * 0.38)}Q${r(cx)} ${r(h * 0.18)} ${r(w * 0.86)} ${r(h * 0.38)}Z`, dark);
  // cabin
  s += path(`M${r(w * 0.1)} ${r(h * 0.46)}H${r(w * 0.9)}V${r(h * 0.72)}Q${r(w * 0.9)} ${r(h * 0.96)} ${r(cx)} ${r(h * 0.96)}Q${r(w * 0.1)} ${r(h * 0.96)} ${r(w * 0.1)} ${r(h * 0.72)}Z`, color);
  // The band spans 0.38 to 0.47 of the height and so hides both the flat underside of the roof and
  // the top edge of the cabin at 0.46.
  s += rect(w * 0.06, h * 0.38, w * 0.88, h * 0.09, color, { rx: h * 0.04 });
  s += rect(w * 0.2, h * 0.52, w * 0.6, h * 0.16, C.white, { rx: h * 0.05, opacity: 0.85 });
  s += path(`M${r(w * 0.1)} ${r(h * 0.76)}H${r(w * 0.9)}Q${r(w * 0.86)} ${r(h * 0.9)} ${r(cx)} ${r(h * 0.93)}Q${r(w * 0.14)} ${r(h * 0.9)} ${r(w * 0.1)} ${r(h * 0.76)}Z`, dark, { opacity: 0.55 });
  s += circle(cx, h * 0.84, w * 0.05, C.white, { opacity: 0.9 });
  return svg(w, h, s);
}

/** The A-frame that holds a ferris wheel; the hub is at (w/2, hubY). */
export function ferrisStand(w, h, hubY, { leg = C.white, legShade = C.lilac, base = C.purple, baseDark = C.purpleDark, emblem } = {}) {
  const cx = w / 2;
  const foot = h * 0.86;
  const spread = w * 0.36;
  const lw = w * 0.045;
  let s = '';
  // Both shaded legs come before both light ones. Drawn in pairs, the second shaded leg would
  // cross the first light leg near the hub.
  s += line(cx, hubY, cx - spread, foot, legShade, lw * 1.25);
  s += line(cx, hubY, cx + spread, foot, legShade, lw * 1.25);
  s += line(cx, hubY, cx - spread, foot, leg, lw);
  s += line(cx, hubY, cx + spread, foot, leg, lw);
  // The same factor 0.55 is used down the leg and across the spread, which puts the crossbar's
  // ends exactly on the legs. With hubY 100, foot 430 and spread 144 they are at y 281.5, 79.2 px
  // either side of the centre. Change the two together; the braces below pair 0.85 in the same
  // way.
  const y1 = hubY + (foot - hubY) * 0.55;
  const k1 = spread * 0.55;
  s += line(cx - k1, y1, cx + k1, y1, leg, lw * 0.6);
  s += line(cx - k1, y1, cx + spread * 0.85, hubY + (foot - hubY) * 0.85, leg, lw * 0.4, { opacity: 0.7 });
  s += line(cx + k1, y1, cx - spread * 0.85, hubY + (foot - hubY) * 0.85, leg, lw * 0.4, { opacity: 0.7 });
  s += circle(cx, hubY, w * 0.05, baseDark);
  // platform
  s += rect(w * 0.04, foot - h * 0.03, w * 0.92, h * 0.17, baseDark, { rx: h * 0.05 });
  s += rect(w * 0.04, foot - h * 0.05, w * 0.92, h * 0.12, base, { rx: h * 0.05 });
  for (let i = 0; i < 9; i++) s += circle(w * (0.1 + i * 0.1), foot + h * 0.01, h * 0.016, i % 2 ? C.white : C.yellow);
  // The white disc covers the middle lamp, which sits at w * 0.5. The emblem is a function taking
  // centre x, centre y and size and returning markup, a shape puzzleEmblem fits.
  if (emblem) {
    s += circle(cx, foot + h * 0.025, h * 0.055, C.white);
    s += emblem(cx, foot + h * 0.025, h * 0.07);
  }
  return svg(w, h, s);
}

/** A balloon with its string; the pivot is the end of the string at the bottom. */
export function balloon(w, h, color, dark) {
  const cx = w / 2;
  const bh = h * 0.58;
  let s = '';
  // The string goes first so that the knot covers its upper end. Its last point is (cx, h), the
  // pivot, so the string has to keep ending there.
  s += path(`M${r(cx)} ${r(bh + h * 0.04)}C${r(cx - w * 0.2)} ${r(bh + h * 0.16)} ${r(cx + w * 0.2)} ${r(bh + h * 0.26)} ${r(cx - w * 0.05)} ${r(bh + h * 0.38)}S${r(cx + w * 0.1)} ${r(h * 0.96)} ${r(cx)} ${r(h)}`, 'none', { stroke: C.inkSoft, 'stroke-width': w * 0.04, 'stroke-linecap': 'round', opacity: 0.7 });
  s += path(`M${r(cx - w * 0.07)} ${r(bh + h * 0.05)}L${r(cx + w * 0.07)} ${r(bh + h * 0.05)}L${r(cx)} ${r(bh - h * 0.01)}Z`, dark, { stroke: dark, 'stroke-width': w * 0.05, 'stroke-linejoin': 'round' });
  // The control points lie outside the picture at 0.62 * w, but the curve itself swings out only
  // about 0.42 * w from the centre and stays within the width.
  s += path(`M${r(cx)} ${r(bh)}C${r(cx - w * 0.62)} ${r(bh * 0.78)} ${r(cx - w * 0.5)} ${r(h * 0.01)} ${r(cx)} ${r(h * 0.01)}C${r(cx + w * 0.5)} ${r(h * 0.01)} ${r(cx + w * 0.62)} ${r(bh * 0.78)} ${r(cx)} ${r(bh)}Z`, color);
  s += path(`M${r(cx + w * 0.36)} ${r(bh * 0.3)}C${r(cx + w * 0.4)} ${r(bh * 0.62)} ${r(cx + w * 0.2)} ${r(bh * 0.86)} ${r(cx)} ${r(bh)}C${r(cx + w * 0.3)} ${r(bh * 0.8)} ${r(cx + w * 0.42)} ${r(bh * 0.55)} ${r(cx + w * 0.36)} ${r(bh * 0.3)}Z`, dark, { opacity: 0.5 });
  s += ellipse(cx - w * 0.17, bh * 0.26, w * 0.09, bh * 0.12, C.white, { opacity: 0.75, transform: `rotate(25 ${r(cx - w * 0.17)} ${r(bh * 0.26)})` });
  return svg(w, h, s);
}

/** A garland of pennants hanging from a sagging string across the full width. */
export function bunting(w, h, colors, count) {
  let s = '';
  const sag = h * 0.3;
  const top = h * 0.12;
  // The string hangs in two equal sags, and 4 * t * (1 - t) runs from 0 through 1 back to 0 in
  // each. With w 960 and h 100, x = 240 gives y 42, while x = 480 wraps to t = 0 and gives y 12.
  const yAt = (x) => {
    const seg = w / 2;
    const t = (x % seg) / seg;
    return top + sag * 4 * t * (1 - t);
  };
  let d = `M0 ${r(top)}`;
  for (let x = 0; x <= w; x += w / 48) d += `L${r(x)} ${r(yAt(x))}`;
  s += path(d, 'none', { stroke: C.inkSoft, 'stroke-width': h * 0.03, opacity: 0.6 });
  for (let i = 0; i < count; i++) {
    // Pennants are centred in equal slots and take their height from the same curve as the string.
    // With w 960 and count 12, the first is at x 40 and is 57.6 px wide. The lowest possible tip
    // is at 0.92 * h.
    const x = (i + 0.5) * w / count;
    const y = yAt(x);
    const fw = w / count * 0.36;
    s += path(`M${r(x - fw)} ${r(y - 1)}L${r(x + fw)} ${r(y - 1)}L${r(x)} ${r(y + h * 0.5)}Z`, colors[i % colors.length], { stroke: colors[i % colors.length], 'stroke-width': fw * 0.18, 'stroke-linejoin': 'round' });
  }
  return svg(w, h, s);
}

/** A small puzzle piece, drawn as an emblem. */
export function puzzleEmblem(cx, cy, size, fill = C.green) {
  // The square body has side size, but the knobs on the top and right stick out a further 0.43 *
  // u. On the stand, u is 0.035 * h, so the farthest point is about 0.05 * h from the centre and
  // fits the disc of 0.055 * h.
  const u = size / 2;
  // The arc radius 0.32 * u must stay above half the 0.6 * u opening. The large-arc flag then
  // picks the long way round, giving a knob with a narrower neck.
  const d = `M${r(cx - u)} ${r(cy - u)}H${r(cx - u * 0.3)}A${r(u * 0.32)} ${r(u * 0.32)} 0 1 1 ${r(cx + u * 0.3)} ${r(cy - u)}H${r(cx + u)}V${r(cy - u * 0.3)}A${r(u * 0.32)} ${r(u * 0.32)} 0 1 1 ${r(cx + u)} ${r(cy + u * 0.3)}V${r(cy + u)}H${r(cx - u)}Z`;
  return path(d, fill);
}

export { starPath };
